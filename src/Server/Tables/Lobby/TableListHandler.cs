using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Storage;
using OkeyServer.Tables.Handlers;
using R = OkeyServer.Tables.Lobby.LobbyRequests;

namespace OkeyServer.Tables.Lobby;

/// A room's table list ("masayakatil-masalistesi"), five tables a page. The page is placed by the centre card's table
/// ("cr"; "mcr" carries the same id and "el" the ids the page showed, neither needed here): "i" the five after it,
/// "g" the one before it and the one before that, "y" five from it; no "t" the first five. Past either end the centre
/// is a card without a table, and the next step from there starts again at the other end.
public sealed class TableListHandler(ITableRegistry registry, RoomWatchers watchers, GoldStore gold) : IRequestHandler
{
    public const int PageSize = 5;
    public const string UnknownRoom = "Böyle bir oda yok.";

    public IEnumerable<string> Codes => [R.TableList];

    public Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var member = request.UserId;
        var rooms = registry.Rooms;
        var key = request.Envelope.Text(R.Room);
        var room = rooms.Count == 0 ? null : string.IsNullOrEmpty(key)
            ? RoomTables.RoomOf(rooms, QuickPlay.StakeFor(rooms, gold.GoldOf(member)) ?? rooms[0].Stake)
            : rooms.FirstOrDefault(r => r.Stake.ToString(CultureInfo.InvariantCulture) == key);
        if (room is null)
        {
            reply.Notice(UnknownRoom);
            return Task.CompletedTask;
        }
        if (gold.GoldOf(member) < room.Stake)
        {
            watchers.Stop(member);
            reply.Add(LobbyEvents.RoomClosed, new JsonObject { ["pn"] = room.Stake.ToString(CultureInfo.InvariantCulture) });
            return Task.CompletedTask;
        }
        watchers.Watch(member, room);
        var tables = RoomTables.Listed(registry, room);
        var list = new JsonObject
        {
            ["pn"] = room.Stake.ToString(CultureInfo.InvariantCulture),
            ["ks"] = (watchers.CountOf(room) + tables.Sum(t => t.Members)).ToString(CultureInfo.InvariantCulture),
        };
        // The client numbers its page requests; the echo lets it drop an answer that a later step overtook.
        if (request.Envelope.Text(R.Number) is { Length: > 0 and <= 9 } number && number.All(char.IsAsciiDigit)) list[R.Number] = number;
        var step = request.Envelope.Text(R.Page);
        // The first page of an empty room has no "m": every card offers to open a table.
        if (step is "i" or "g" or "y" || tables.Count > 0)
            list["m"] = new JsonArray(Page(tables, step, TableReplies.TableId(request.Envelope.Text(R.Centre)))
                .Select(t => (JsonNode)t.Record!.DeepClone()).ToArray());
        reply.Add(LobbyEvents.TableList, list);
        return Task.CompletedTask;
    }

    /// The page's tables, the centre card's first.
    public static IEnumerable<LiveTable> Page(List<LiveTable> tables, string? step, string? centre)
    {
        if (centre is null) return step == "g" ? Enumerable.Reverse(tables).Take(2) : tables.Take(PageSize);
        var at = RoomTables.Number(centre);
        return step switch
        {
            "i" => tables.Where(t => RoomTables.Number(t) > at).Take(PageSize),
            "g" => tables.Where(t => RoomTables.Number(t) < at).Reverse().Take(2),
            "y" => tables.Where(t => RoomTables.Number(t) >= at).Take(PageSize),
            _ => tables.Take(PageSize),
        };
    }
}
