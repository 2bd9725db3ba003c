using System.Text.Json.Nodes;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol;

/// The answer to a sign-in that opened a session: with a stored token, by the device's guest or through a provider.
public sealed class SignInReplies(BanStore bans, SessionStore sessions, InboxStore inbox)
{
    /// Adds the record events, the main panel for a known account, the version question and the unread count;
    /// a banned member's new session ends at once and he gets the refusal and his ban notice instead.
    public async Task AddAsync(EventBatch reply, SignedIn signedIn, bool asGuest)
    {
        if (bans.Reason(signedIn.User.Id) is { } reason)
        {
            await sessions.EndAllAsync(signedIn.User.Id);
            reply.Add(EventNames.GirisYapilamadi);
            reply.Add(NoticeEvents.BanMesaj, new JsonObject { [NoticeFields.Text] = reason });
            return;
        }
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
        reply.Add(NoticeEvents.MesajlarKontrol, InboxReplies.Unread(inbox, signedIn.User.Id));
    }
}
