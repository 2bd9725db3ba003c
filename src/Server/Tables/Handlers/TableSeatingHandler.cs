using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Wire;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Tables.Handlers;

/// Coming to a table and going: quick play, watching, sitting at a seat or anywhere, and leaving.
public sealed class TableSeatingHandler(MemberTables tables, GoldStore gold) : IRequestHandler
{
    public IEnumerable<string> Codes =>
        [TableRequestCodes.QuickPlay, TableRequestCodes.Enter, TableRequestCodes.Sit, TableRequestCodes.SitAnywhere, TableRequestCodes.Leave];

    public Task HandleAsync(RequestContext request, EventBatch reply) => request.Envelope.Code switch
    {
        TableRequestCodes.QuickPlay => QuickPlayAsync(request, reply),
        TableRequestCodes.Enter => EnterAsync(request, reply),
        TableRequestCodes.Sit => SitAsync(request, reply, anywhere: false),
        TableRequestCodes.SitAnywhere => SitAsync(request, reply, anywhere: true),
        _ => LeaveAsync(request, reply),
    };

    async Task EnterAsync(RequestContext request, EventBatch reply)
    {
        if (tables.Named(request, reply) is not { } table || !await tables.FreeForAsync(request.UserId, table, reply)) return;
        var command = new EnterTable(MemberTables.UserId(request.UserId), tables.Profile(request.UserId));
        await tables.JoinAsync(table, command, new TableRequest(request.UserId, TableRequestStyle.Enter), reply);
    }

    async Task SitAsync(RequestContext request, EventBatch reply, bool anywhere)
    {
        Seat? seat = null;
        if (!anywhere && (seat = Seats.FromLetter(request.Envelope.Text(TableRequestFields.Seat))) is null)
        {
            reply.Notice(TableMessages.UnknownSeat);
            return;
        }
        // Sitting anywhere names the table the member is at; without a table id it means his own.
        var table = anywhere && string.IsNullOrEmpty(request.Envelope.Text(TableRequestFields.TableId))
            ? tables.Own(request, reply)
            : tables.Named(request, reply);
        if (table is null || !await tables.FreeForAsync(request.UserId, table, reply)) return;
        var command = new SitDown(MemberTables.UserId(request.UserId), tables.Profile(request.UserId), seat);
        await tables.JoinAsync(table, command, new TableRequest(request.UserId, TableRequestStyle.Sit), reply);
    }

    async Task QuickPlayAsync(RequestContext request, EventBatch reply)
    {
        var member = request.UserId;
        if (tables.Registry.TableOf(member) is { } current)
        {
            var view = await tables.ViewAsync(current, member);
            // Already seated: his table as it stands, rather than a second seat somewhere.
            if (view is { ViewerSeat: not null })
            {
                reply.Screen(view);
                return;
            }
        }
        if (QuickPlay.StakeFor(tables.Registry.Rooms, gold.GoldOf(member)) is not { } stake)
        {
            reply.Notice(TableMessages.NotEnoughGoldToPlay);
            return;
        }
        var partners = QuickPlay.WantsPartners(request.Envelope.Text(TableRequestFields.Partners));
        var profile = tables.Profile(member);
        // A waiting table of that stake first; when none is free (or its last seat went meanwhile) a new practice table.
        foreach (var table in QuickPlay.Candidates(tables.Registry, stake, partners).Append(null))
        {
            var target = table ?? tables.Registry.Open(stake, partners, practice: true);
            if (!await tables.FreeForAsync(member, target, reply)) return;
            var command = new SitDown(MemberTables.UserId(member), profile, null);
            var refusal = await tables.TryJoinAsync(target, command, new TableRequest(member, TableRequestStyle.Sit), reply);
            if (refusal is null) return;
            if (table is null) reply.Notice(refusal.Value);
        }
    }

    async Task LeaveAsync(RequestContext request, EventBatch reply)
    {
        if (tables.Registry.TableOf(request.UserId) is { } table)
            await tables.Registry.SendAsync(table, new LeaveTable(MemberTables.UserId(request.UserId)), new TableRequest(request.UserId));
        // Answered also to a member at no table: his client closes the screen it may still show.
        reply.Add(TableEventNames.Left);
    }
}
