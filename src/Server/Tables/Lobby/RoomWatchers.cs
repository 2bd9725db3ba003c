using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;

namespace OkeyServer.Tables.Lobby;

/// Who has which room's table list open, and the live changes of that room's tables pushed to them. A member watches
/// one room at a time, from his list request until he opens another room, asks for the open-table form or comes to a
/// table.
public sealed class RoomWatchers(BatchPusher pusher)
{
    readonly ConcurrentDictionary<long, Room> watching = new();

    public void Watch(long member, Room room) => watching[member] = room;

    public void Stop(long member) => watching.TryRemove(member, out _);

    /// The room whose list the member has open, if any.
    public Room? RoomOf(long member) => watching.GetValueOrDefault(member);

    public int CountOf(Room room) => watching.Values.Count(r => r == room);

    /// On the table's turn after a command: tells the room's watchers what changed in the record they see.
    internal void TableChanged(Room room, JsonObject? before, JsonObject now, bool closed)
    {
        var name = closed ? LobbyEvents.TableRemoved
            : before is null ? LobbyEvents.TableOpened
            : Listed(before) == Listed(now) ? null
            : Occupied(now) < Occupied(before) ? LobbyEvents.SomeoneLeft
            : LobbyEvents.SomeoneSat;   // a seat taken, or the table's state or pot changed
        if (name is null) return;
        foreach (var (member, r) in watching)
            if (r == room) _ = pusher.PushAsync(member, new EventBatch().Add(name, now.DeepClone()));
    }

    // What a card in the list shows of a table.
    static readonly string[] CardFields = ["pn", "cn", "es", "mk", "ob"];
    static readonly string[] SeatFields = ["i", "a", "p", "l", "v"];

    static string Listed(JsonObject record)
    {
        var parts = CardFields.Select(f => (string?)record[f]).ToList();
        foreach (var seat in Seats)
            foreach (var f in SeatFields) parts.Add((string?)record[seat]?[f]);
        return string.Join('\u001f', parts);
    }

    static readonly string[] Seats = ["k", "d", "g", "b"];

    static int Occupied(JsonObject record) => Seats.Count(s => (string?)record[s]?["i"] is { } id && id != "0");
}
