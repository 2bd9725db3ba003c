using System.Globalization;
using OkeyServer.SocketIo;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Push;

/// Lets a push connection open only with a live session of the user it names.
public sealed class SessionPushAuthenticator(SessionStore sessions) : IPushAuthenticator
{
    /// True when the session is live and belongs to that user.
    public bool IsLive(string userId, string sessionId) =>
        long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        && !string.IsNullOrEmpty(sessionId)
        && sessions.Find(sessionId)?.UserId == id;
}
