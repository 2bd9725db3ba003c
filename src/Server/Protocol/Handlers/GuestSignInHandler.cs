using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "giris-misafir": the device's guest, created on the device's first sign-in.
public sealed class GuestSignInHandler(SignInStore store, SignInReplies replies) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.GuestSignIn];

    /// <inheritdoc />
    public Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var device = request.Envelope.Text(RequestFields.DeviceId);
        if (string.IsNullOrEmpty(device))
        {
            reply.Add(EventNames.GirisYapilamadi);
            return Task.CompletedTask;
        }
        replies.Add(reply, store.SignInGuest(device, request.Envelope.Text(RequestFields.MacHash) ?? ""), asGuest: true);
        return Task.CompletedTask;
    }
}
