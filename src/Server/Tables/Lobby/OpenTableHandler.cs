using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;
using OkeyServer.Protocol;
using OkeyServer.Storage;
using OkeyServer.Tables.Handlers;
using R = OkeyServer.Tables.Lobby.LobbyRequests;

namespace OkeyServer.Tables.Lobby;

/// Opening a table: the form's stake range ("masaac-masaacpanel") and the table itself ("masaac-MasaAc"), whose
/// opener sits first and so hosts it. The stake is checked here against the same range the form was given.
public sealed class OpenTableHandler(MemberTables tables, RoomWatchers watchers, GoldStore gold) : IRequestHandler
{
    /// The smallest stake of a private table.
    public const long PrivateMinimum = 5000;

    public const string NotEnoughGold = "Masa açmak için yeterli altınınız yok.";
    public const string BadStake = "Geçersiz bahis.";
    public const string AlreadySeated = "Zaten bir masada oturuyorsunuz.";

    public IEnumerable<string> Codes => [R.OpenForm, R.Open];

    public Task HandleAsync(RequestContext request, EventBatch reply) =>
        request.Envelope.Code == R.OpenForm ? FormAsync(request, reply) : OpenAsync(request, reply);

    /// The stakes a member may open a table with: from the smallest room's (the private minimum for a private table)
    /// to the largest room's, and never more than his gold; null when his gold does not reach the lowest.
    public static (long Min, long Max, long Normal)? Range(IReadOnlyList<Room> rooms, long memberGold, bool isPrivate)
    {
        if (rooms.Count == 0) return null;
        var normal = rooms[0].Stake;
        var min = isPrivate ? Math.Max(normal, PrivateMinimum) : normal;
        var max = Math.Min(memberGold, rooms[^1].Stake);
        return max < min ? null : (min, max, normal);
    }

    Task FormAsync(RequestContext request, EventBatch reply)
    {
        var member = request.UserId;
        var isPrivate = request.Envelope.Text(R.FormKind) == "Ozel";
        var memberGold = gold.GoldOf(member);
        if (Range(tables.Registry.Rooms, memberGold, isPrivate) is not { } range)
        {
            reply.Notice(NotEnoughGold);
            return Task.CompletedTask;
        }
        // From a room's list the form suggests that room's stake; otherwise the one quick play would choose.
        var suggested = Math.Clamp(watchers.RoomOf(member)?.Stake ?? QuickPlay.StakeFor(tables.Registry.Rooms, memberGold) ?? range.Min,
            range.Min, range.Max);
        // The normal form takes the place of the room's list.
        if (!isPrivate) watchers.Stop(member);
        reply.Add(isPrivate ? LobbyEvents.PrivateOpenForm : LobbyEvents.OpenForm, new JsonObject
        {
            ["pn"] = Text(suggested),
            ["pa"] = Text(range.Max),
            ["pm"] = Text(range.Normal),
        });
        return Task.CompletedTask;
    }

    async Task OpenAsync(RequestContext request, EventBatch reply)
    {
        var member = request.UserId;
        var registry = tables.Registry;
        if (registry.TableOf(member) is { } current && await tables.ViewAsync(current, member) is { ViewerSeat: not null })
        {
            reply.Notice(AlreadySeated);
            return;
        }
        var isPrivate = request.Envelope.Text(R.Private) == "1";
        var stakeText = request.Envelope.Text(R.Stake);
        if (Range(registry.Rooms, gold.GoldOf(member), isPrivate) is not { } range)
        {
            reply.Notice(NotEnoughGold);
            return;
        }
        if (stakeText is not { Length: > 0 and <= 18 } || !long.TryParse(stakeText, NumberStyles.None, CultureInfo.InvariantCulture, out var stake)
            || stake < range.Min || stake > range.Max)
        {
            reply.Notice(BadStake);
            return;
        }
        var spectators = !isPrivate && request.Envelope.Text(R.Spectators) == "1";
        var partners = request.Envelope.Text(R.Partners) == "1";
        var table = registry.Open(stake, partners, practice: false, spectators, isPrivate);
        if (!await tables.FreeForAsync(member, table, reply))
        {
            await Close(table);
            return;
        }
        var sit = new TableRequest(member, TableRequestStyle.Sit);
        switch (await registry.SendAsync(table, new SitDown(MemberTables.UserId(member), tables.Profile(member), null), sit))
        {
            case Snapshot s:
                var opened = new JsonObject { ["mid"] = table.Id };
                if (table.InviteId is { } invite) opened[R.InviteId] = invite;
                reply.Add(LobbyEvents.Opened, opened).Screen(s.View).AddEvents(sit);
                break;
            case Refused r:
                reply.Notice(r.Reason);
                await Close(table);
                break;
            default:
                reply.Notice(TableMessages.TableNotFound);
                break;
        }
    }

    // A table nobody sat at closes on its next command, as every empty table does.
    Task Close(LiveTable table) => tables.Registry.SendAsync(table, new GetSnapshot(null));

    static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
