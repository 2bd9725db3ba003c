using OkeyServer.SocketIo;

namespace Server.Tests.SocketIo;

/// Stands for the session store: exactly one live session per listed user.
public sealed class OneSessionAuthenticator(params (string Uid, string Sid)[] live) : IPushAuthenticator
{
    public bool IsLive(string userId, string sessionId) => live.Contains((userId, sessionId));
}
