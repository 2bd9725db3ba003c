using OkeyServer.Accounts;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// Google, Facebook, Apple and Game Center sign-in: the account of the identity in the verified token, created on
/// its first sign-in. The request's own user id, e-mail and name fields are not signed, so only the token's count.
public sealed class ProviderSignInHandler(SignInTokenVerifier verifier, SignInStore store, SignInReplies replies) : IRequestHandler
{
    static readonly Dictionary<string, string> Providers = new(StringComparer.Ordinal)
    {
        [RequestCodes.GoogleSignIn] = ProviderNames.Google,
        [RequestCodes.FacebookSignIn] = ProviderNames.Facebook,
        [RequestCodes.AppleSignIn] = ProviderNames.Apple,
        [RequestCodes.GameCenterSignIn] = ProviderNames.GameCenter,
    };

    /// <inheritdoc />
    public IEnumerable<string> Codes => Providers.Keys;

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var identity = verifier.Verify(Providers[request.Envelope.Code], request.Envelope.Text(RequestFields.Token));
        if (identity is null)
        {
            reply.Add(EventNames.GirisYapilamadi);
            return;
        }
        var signedIn = await store.SignInWithProviderAsync(identity, request.Envelope.Text(RequestFields.DeviceId) ?? "");
        await replies.AddAsync(reply, signedIn, asGuest: false);
    }
}
