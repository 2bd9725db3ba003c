using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;
using OkeyServer.Game.Table.Wire;
using OkeyServer.Protocol;
using N = OkeyServer.Game.Table.Wire.TableEventNames;

namespace OkeyServer.Tables.Handlers;

/// The table's own controls: the host's start and spectator switch, the refresh, and the two notices clients send
/// without expecting anything (a turn clock that ran out, a departure seen).
public sealed class TableControlHandler(MemberTables tables) : IRequestHandler
{
    public IEnumerable<string> Codes =>
        [TableRequestCodes.Start, TableRequestCodes.Refresh, TableRequestCodes.Spectators, TableRequestCodes.ClockRanOut, TableRequestCodes.AfterLeave];

    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var code = request.Envelope.Code;
        // The server's own turn clock decides timeouts; a client's clock is only a hint, and a departure needs nothing.
        if (code is TableRequestCodes.ClockRanOut or TableRequestCodes.AfterLeave) return;
        if (tables.Own(request, reply) is not { } table) return;
        var member = MemberTables.UserId(request.UserId);
        if (code == TableRequestCodes.Refresh)
        {
            if (await tables.ViewAsync(table, request.UserId) is { } view) reply.Add(N.Refresh, TableWire.Refresh(view));
            return;
        }
        TableCommand command = code == TableRequestCodes.Start
            ? new StartGame(member)
            : new ToggleSpectators(member, request.Envelope.Text(TableRequestFields.Spectators) switch { "1" => true, "0" => false, _ => null });
        var answer = new TableRequest(request.UserId);
        var result = await tables.Registry.SendAsync(table, command, answer);
        if (result is Refused r) reply.Notice(r.Reason);
        else reply.AddEvents(answer);
    }
}
