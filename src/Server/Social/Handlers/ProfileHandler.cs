/*
 * Shows, saves and deletes the member's own profile. The data comes from two places: UserStore
 * holds the public record and ProfileStore the private details, and both are merged into one
 * payload for the editor. Saving passes the form through ProfileRules and ProfileDetailRules, then
 * the reserved name test, then the store. The first problem found ends the save and is shown as a
 * dialog.
 */
using System.Text.Json.Nodes;
using OkeyServer.Accounts;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Social.Handlers;

/// The own profile: its fields, their editing under the registration rules, and the deletion of the account.
public sealed class ProfileHandler(UserStore users, ProfileStore profiles, ProfileRules rules, BatchPusher push) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [SocialCodes.Profile, SocialCodes.SaveProfile, SocialCodes.DeleteAccount];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var me = request.UserId;
        switch (request.Envelope.Code)
        {
            case SocialCodes.Profile:
                reply.Add(SocialEvents.Profile, Profile(users.Find(me)!, profiles.Details(me)));
                break;
            case SocialCodes.SaveProfile:
                await SaveAsync(request.Envelope, me, reply);
                break;
            case SocialCodes.DeleteAccount:
                // The deletion is awaited first: if it throws, neither the signed-out event nor
                // the disconnect follows.
                await profiles.DeleteAsync(me, request.Envelope.Text("aciklama") ?? "");
                reply.Add(SocialEvents.SignedOut);
                await push.DisconnectAsync(me);
                break;
        }
    }

    async Task SaveAsync(Envelope form, long me, EventBatch reply)
    {
        var current = users.Find(me)!;
        // No avatar picked in the editor keeps the current one.
        var avatar = form.Text(AccountFields.Avatar) is { Length: > 0 } picked ? picked : current.Avatar;
        var check = rules.Check(form.Text(AccountFields.Name), form.Text(AccountFields.Gender), form.Text(AccountFields.City),
            form.Text(AccountFields.Day), form.Text(AccountFields.Month), form.Text(AccountFields.Year), avatar);
        var problem = check.Problem;
        var (details, detailProblem) = ProfileDetailRules.Check(form.Text("adisoyadi"), form.Text("eposta"), form.Text("telefon"));
        // The registration problem wins over the detail problem, so a form with both wrong shows
        // one message at a time.
        problem ??= detailProblem;
        // Nothing is written unless both checks passed, so a bad e-mail also holds back a valid
        // new name.
        if (problem is null && check.Profile is { } profile)
        {
            // A reserved name is refused only when its key differs from the current name's key. A
            // member who already bears such a name can therefore still save his other fields.
            if (UserNames.IsReserved(profile.Name) && UserNames.Key(profile.Name) != UserNames.Key(current.Name))
                problem = RegistrationMessages.NameReserved;
            else if (!await profiles.SaveAsync(me, profile, details!))
                problem = RegistrationMessages.NameTaken;
        }
        if (problem is not null)
        {
            reply.Add(AccountEvents.Dialog, new JsonObject { [AccountEvents.DialogText] = problem });
            return;
        }
        // The record is read again after the save, so the client receives the stored values and
        // not the form's.
        reply.Add(SocialEvents.ProfileSaved, UserRecordJson.Profile(users.Find(me)!));
    }

    static JsonObject Profile(UserRecord u, ProfileDetails d) => new()
    {
        ["id"] = UserRecordJson.Text(u.Id),
        ["avatar"] = u.Avatar,
        ["kullanici"] = u.Name,
        ["cinsiyet"] = u.Gender,
        ["sehir"] = u.City,
        ["dtarih"] = u.BirthDate,
        ["adisoyadi"] = d.FullName,
        ["eposta"] = d.Email,
        ["telefon"] = d.Phone,
        ["durum"] = d.RewardPaid ? "1" : "0",
    };
}
