using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol.Handlers;

/// Google, Facebook, Apple and Game Center sign-in: refused, because this server holds no provider keys with
/// which to verify the token, and an unverified account id would let anyone sign in as anyone.
public sealed class ProviderSignInHandler : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes =>
        [RequestCodes.GoogleSignIn, RequestCodes.FacebookSignIn, RequestCodes.AppleSignIn, RequestCodes.GameCenterSignIn];

    /// <inheritdoc />
    public Task HandleAsync(RequestContext request, EventBatch reply)
    {
        reply.Add(EventNames.GirisYapilamadi);
        return Task.CompletedTask;
    }
}
