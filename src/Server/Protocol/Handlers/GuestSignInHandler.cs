using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "giris-misafir": the device's guest, created on the device's first sign-in.
public sealed class GuestSignInHandler(SignInStore store) : IRequestHandler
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
        var signedIn = store.SignInGuest(device, request.Envelope.Text(RequestFields.MacHash) ?? "");
        var record = UserRecordJson.From(signedIn);
        if (signedIn.IsNew)
            reply.Add(EventNames.IlkKayit, record.DeepClone());
        reply.Add(EventNames.MisafirGirisi, record.DeepClone())
            .Add(EventNames.GirisYapildi, record);
        // A new guest stays on the registration form, which the main panel would close.
        if (!signedIn.IsNew)
            reply.Add(EventNames.AnaPanelAc);
        reply.Add(EventNames.VersiyonKontrol);
        return Task.CompletedTask;
    }
}
