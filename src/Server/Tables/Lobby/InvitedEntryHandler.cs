using OkeyServer.Game.Table.Commands;
using OkeyServer.Protocol;
using OkeyServer.Tables.Handlers;
using R = OkeyServer.Tables.Lobby.LobbyRequests;

namespace OkeyServer.Tables.Lobby;

/// A table entered by invitation ("did": a private table's invitation id, any other table's id): the invitee takes
/// the first free seat.
public sealed class InvitedEntryHandler(MemberTables tables) : IRequestHandler
{
    public IEnumerable<string> Codes => [R.EnterInvited];

    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var invite = request.Envelope.Text(R.InviteId);
        var table = string.IsNullOrEmpty(invite) ? null : tables.Registry.Tables.FirstOrDefault(t => t.EntryId == invite);
        if (table is null)
        {
            reply.Notice(TableMessages.TableNotFound);
            return;
        }
        if (!await tables.FreeForAsync(request.UserId, table, reply)) return;
        var command = new SitDown(MemberTables.UserId(request.UserId), tables.Profile(request.UserId), null);
        await tables.JoinAsync(table, command, new TableRequest(request.UserId, TableRequestStyle.Sit), reply);
    }
}
