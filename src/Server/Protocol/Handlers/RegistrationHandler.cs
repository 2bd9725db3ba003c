using System.Text.Json.Nodes;
using OkeyServer.Accounts;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "uye-GirisKayit": the registration form. A refused form changes nothing and tells why in the dialog; an
/// accepted one is saved, the updated record sent and the main panel opened, which closes the form.
public sealed class RegistrationHandler(ProfileRules rules, UserStore users) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [AccountRequestCodes.Register];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var form = request.Envelope;
        var check = rules.Check(form.Text(AccountFields.Name), form.Text(AccountFields.Gender), form.Text(AccountFields.City),
            form.Text(AccountFields.Day), form.Text(AccountFields.Month), form.Text(AccountFields.Year), form.Text(AccountFields.Avatar));
        var problem = check.Problem;
        if (check.Profile is { } profile)
        {
            var current = users.Find(request.UserId)!;
            // A member may keep the generated name he was given, but not take another account's.
            if (UserNames.IsReserved(profile.Name) && UserNames.Key(profile.Name) != UserNames.Key(current.Name))
                problem = RegistrationMessages.NameReserved;
            else if (!await users.SaveProfileAsync(request.UserId, profile))
                problem = RegistrationMessages.NameTaken;
        }
        if (problem is not null)
        {
            reply.Add(AccountEvents.Dialog, new JsonObject { [AccountEvents.DialogText] = problem });
            return;
        }
        reply.Add(AccountEvents.RecordUpdated, UserRecordJson.Profile(users.Find(request.UserId)!))
            .Add(EventNames.AnaPanelAc);
    }
}
