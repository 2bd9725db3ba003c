using System.Globalization;
using OkeyServer.SocketIo;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Push;

/// Lets a push connection open only with a live session of the user it names.
public sealed class SessionPushAuthenticator(SessionStore sessions, StorageFaults faults) : IPushAuthenticator
{
    /// True when the session is live and belongs to that user; a storage failure refuses the connection.
    public bool IsLive(string userId, string sessionId)
    {
        if (!long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || string.IsNullOrEmpty(sessionId))
            return false;
        try
        {
            var live = sessions.Find(sessionId)?.UserId == id;
            faults.Succeeded();
            return live;
        }
        catch (Exception e) when (StorageFaults.IsStorageFailure(e))
        {
            faults.Failed(e);
            return false;
        }
    }
}
