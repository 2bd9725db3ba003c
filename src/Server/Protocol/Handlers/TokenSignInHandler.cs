using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "giris-GirisYap": sign-in with the stored token; a new session, then the main panel.
public sealed class TokenSignInHandler(SignInStore store, SignInReplies replies) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.SignIn];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var token = request.Envelope.Text(RequestFields.Token);
        var signedIn = string.IsNullOrEmpty(token)
            ? null
            : await store.SignInWithTokenAsync(token, request.Envelope.Text(RequestFields.MacHash) ?? "");
        if (signedIn is null)
        {
            reply.Add(EventNames.GirisYapilamadi);
            return;
        }
        await replies.AddAsync(reply, signedIn, asGuest: false);
    }
}
