using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol;

/// The answer to a sign-in that opened a session: with a stored token, by the device's guest or through a provider.
public static class SignInReplies
{
    /// Adds the record events, the main panel for a known account and the version question.
    public static void Add(EventBatch reply, SignedIn signedIn, bool asGuest)
    {
        var record = UserRecordJson.From(signedIn);
        if (signedIn.IsNew)
            reply.Add(EventNames.IlkKayit, record.DeepClone());
        if (asGuest)
            reply.Add(EventNames.MisafirGirisi, record.DeepClone());
        reply.Add(EventNames.GirisYapildi, record);
        // A new account stays on the registration form, which the main panel would close.
        if (!signedIn.IsNew)
            reply.Add(EventNames.AnaPanelAc);
        reply.Add(EventNames.VersiyonKontrol);
    }
}
