using OkeyServer.Protocol.Push;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "giris-CikisYap": ends the session it carries and revokes its token; without a live session nothing changes.
public sealed class SignOutHandler(SessionStore sessions, BatchPusher push) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.SignOut];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        if (request.Session is not { } session)
            return;
        await sessions.EndAsync(session);
        // Other devices of the member keep their connections.
        if (!sessions.HasLiveSession(session.UserId))
            await push.DisconnectAsync(session.UserId);
    }
}
