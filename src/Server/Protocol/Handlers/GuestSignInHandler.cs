using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "giris-misafir": the device's guest, created on the device's first sign-in.
public sealed class GuestSignInHandler(SignInStore store, SignInReplies replies, RequestRates rates) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.GuestSignIn];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var device = request.Envelope.Text(RequestFields.DeviceId);
        if (string.IsNullOrEmpty(device))
        {
            reply.Add(EventNames.GirisYapilamadi);
            return;
        }
        // A new device makes an account: one address may make only so many.
        if (!store.IsKnownDevice(device) && !rates.TryNewGuest(request.RemoteAddress))
            throw new RequestLimitedException($"new guests of {request.RemoteAddress}");
        await replies.AddAsync(reply, await store.SignInGuestAsync(device, request.Envelope.Text(RequestFields.MacHash) ?? ""), asGuest: true);
    }
}
