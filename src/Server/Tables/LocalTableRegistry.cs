using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using OkeyServer.Data;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;
using OkeyServer.Game.Table.Wire;
using OkeyServer.Hosting;
using OkeyServer.Protocol;
using OkeyServer.Tables.Lobby;
using OkeyServer.Protocol.Push;
using OkeyServer.Storage;

namespace OkeyServer.Tables;

/// The tables of this process. Each table runs on its own actor loop; the registry only opens them, finds them, keeps
/// who is at which table (updated on each table's turn after every command) and closes a table nobody is at.
public sealed class LocalTableRegistry : ITableRegistry, IDisposable
{
    /// The room data set's name.
    const string RoomSet = "Puanlar";

    readonly ConcurrentDictionary<string, (LiveTable Table, TableLink Link)> tables = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<long, string> memberTable = new();
    readonly GoldStore gold;
    readonly HandStore hands;
    readonly UserStore users;
    readonly BatchPusher pusher;
    readonly TimeProvider time;
    readonly ILoggerFactory logs;
    readonly ILogger log;
    readonly TableTimings timings;
    readonly IReadOnlyList<ITableWatch> watches;
    readonly RoomWatchers? roomWatchers;
    readonly int? seed;
    long lastId;

    public LocalTableRegistry(DataSetCatalog catalog, GoldStore gold, HandStore hands, UserStore users, BatchPusher pusher,
        TimeProvider time, ILoggerFactory logs, IEnumerable<ITableWatch> watches, TableTimings? timings = null, RoomWatchers? roomWatchers = null, ServerOptions? options = null)
    {
        seed = options?.TableSeed;
        this.roomWatchers = roomWatchers;
        this.watches = watches.ToList();
        this.gold = gold;
        this.hands = hands;
        this.users = users;
        this.pusher = pusher;
        this.time = timings?.Clock ?? time;
        this.logs = logs;
        this.timings = timings ?? new TableTimings();
        log = logs.CreateLogger<LocalTableRegistry>();
        Rooms = ReadRooms(catalog.Get(RoomSet, ""));
        // Before any table opens: what a restart cut off goes back to its members, once.
        var refunded = gold.RefundInterrupted();
        if (refunded > 0) log.LogWarning("gave back the stakes of {Count} members from games a restart interrupted", refunded);
    }

    public IReadOnlyList<Room> Rooms { get; }

    public IReadOnlyList<LiveTable> Tables => tables.Values.Select(t => t.Table).ToList();

    public LiveTable? Find(string tableId) => tables.TryGetValue(tableId, out var t) ? t.Table : null;

    public LiveTable? TableOf(long memberId) => memberTable.TryGetValue(memberId, out var id) ? Find(id) : null;

    public LiveTable Open(long stake, bool partners, bool practice, bool spectators = true, bool isPrivate = false)
    {
        var id = Interlocked.Increment(ref lastId).ToString(CultureInfo.InvariantCulture);
        var settings = new TableSettings
        {
            Id = id, Stake = stake, Partners = partners, Practice = practice, SpectatorsAllowed = spectators,
            TurnLimit = timings.Turn, Countdown = timings.Countdown, HandBreak = timings.HandBreak, GameBreak = timings.GameBreak,
            BotFillDelay = timings.BotFill, BotThinkMin = timings.BotThinkMin, BotThinkMax = timings.BotThinkMax,
        };
        var link = new TableLink(pusher, users, hands, logs.CreateLogger<TableLink>());
        // Bots carry enough for many games, so that they never stand up for want of gold.
        var bank = new MemberGoldBank(gold, Math.Max(stake, 100) * 50);
        // The link speaks to the players first; the watchers see each event after it.
        ITableListener listener = watches.Count == 0 ? link
            : new TableListeners(link, watches.Select(w => w.Watch(id)).ToList(), e => log.LogError(e, "table {Id}: a watcher failed", id));
        var actor = new TableActor(settings, time, Chance(id), bank, listener, logs.CreateLogger<TableActor>());
        link.Attach(actor.Table);
        // The invitation id is not the table id, so that a private table cannot be found by counting.
        var table = new LiveTable(settings, actor, isPrivate ? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)) : null);
        link.AfterCommand = t => AfterCommand(table, t);
        tables[id] = (table, link);
        _ = Task.Run(actor.RunAsync);
        return table;
    }

    public async Task<TableResult?> SendAsync(LiveTable table, TableCommand command, TableRequest? request = null)
    {
        if (!tables.TryGetValue(table.Id, out var entry)) return null;
        if (request is not null) entry.Link.Expect(command, request);
        try
        {
            return await table.Actor.Send(command);
        }
        catch (ObjectDisposedException)
        {
            return null;   // the table closed between the lookup and the command
        }
        finally
        {
            if (request is not null) entry.Link.Forget(command);
        }
    }

    IRandomSource Chance(string tableId) =>
        seed is { } s ? new SeededRandomSource(unchecked(s + int.Parse(tableId, CultureInfo.InvariantCulture) - 1)) : CryptoRandomSource.Shared;

    // On the table's turn: who is at the table now, and whether anyone is.
    void AfterCommand(LiveTable table, GameTable state)
    {
        var record = TableWire.TableRecord(state.ViewFor(null));
        var before = table.Update(state.State, state.FreeSeats, record);
        var (came, went) = table.People(state.People);
        foreach (var member in came)
        {
            memberTable[member] = table.Id;
            roomWatchers?.Stop(member);   // a member at a table has left the room's list
        }
        foreach (var member in went) memberTable.TryRemove(new KeyValuePair<long, string>(member, table.Id));
        var closed = state.People.Count == 0 && tables.TryRemove(table.Id, out _);
        if (closed)
        {
            table.Actor.Complete();
            // An extra pot nobody won goes back to the members who paid into it; the bots' share goes with them. The
            // table's events are out by now, so each member's new gold follows in a batch of its own.
            foreach (var member in gold.RefundTable(table.Id)) PushRecord(member);
        }
        if (!table.Private) roomWatchers?.TableChanged(RoomTables.RoomOf(Rooms, table.Settings.Stake), before, record, closed);
    }

    void PushRecord(long member)
    {
        if (users.Find(member) is { } user)
            _ = pusher.PushAsync(member, new EventBatch().Add(Protocol.Wire.AccountEvents.RecordUpdated, UserRecordJson.Profile(user)));
    }

    static IReadOnlyList<Room> ReadRooms(JsonNode rooms) =>
        rooms.AsArray()
            .Select(r => (Stake: long.TryParse((string?)r?["i"], NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : 0, Name: (string?)r?["a"] ?? ""))
            .Where(r => r.Stake > 0)
            .OrderBy(r => r.Stake)
            .Select(r => new Room(r.Stake, r.Name))
            .ToList();

    public void Dispose()
    {
        foreach (var (table, _) in tables.Values) table.Actor.Complete();
        tables.Clear();
    }
}
