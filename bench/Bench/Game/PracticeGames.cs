using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;
using OkeyServer.Hosting;
using OkeyServer.Tables;
using OkeyServer.Tables.Handlers;

namespace Bench.Game;

/// Whole games at practice tables of a real server whose tables keep the server's usual timings but run on a clock
/// moved by hand: a member comes by quick play, bots take the other seats, and the member's moves come from a
/// <see cref="StandIn"/> at his own pace. The clock jumps from one due timer (or planned move) to the next, and each
/// table handles all it was posted before the next jump, so table time passes exactly as it would for real.
static class PracticeGames
{
    static readonly DateTimeOffset Start = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// Plays <paramref name="gamesPerTable"/> games at each of <paramref name="tables"/> new practice tables in turn.
    public static async Task<IReadOnlyList<GameTiming>> PlayAsync(Pace pace, int tables, int gamesPerTable, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("okey-bench-duration-").FullName;
        try
        {
            var clock = new SteppingClock(Start);
            var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir)
            {
                TableTimings = new TableTimings { Clock = clock },
                // One member plays game after game at machine speed.
                Limits = new ServerLimits { PerAddress = null, PerMember = null, GuestsPerAddress = null },
            });
            var games = new List<GameTiming>();
            long member;
            await using (app)
            {
                using var http = new HttpClient { BaseAddress = address };
                var registry = app.Services.GetRequiredService<ITableRegistry>();
                var guest = await TableServerBenchmark.Send(http, new JsonObject { ["token_id"] = "bench-duration", ["device_id"] = "bench-duration", ["machash"] = "", ["_e"] = "giris-misafir" });
                var record = guest["s"]!.AsArray().First(e => (string?)e!["i"] == "GirisYapildi")!["d"]!;
                member = long.Parse((string)record["id"]!);
                var session = (string)record["session_id"]!;
                // Rich enough for every stake and ante of the run, so that he is never stood up for want of gold.
                if (Scalar(dir, "UPDATE users SET gold = 1000000000 WHERE id = $p; SELECT changes();", member) != 1)
                    throw new InvalidOperationException("the guest's record is missing");
                var standIn = new StandIn(MemberTables.UserId(member), pace, new SeededRandomSource(seed));
                for (var t = 0; t < tables; t++)
                {
                    await TableServerBenchmark.Send(http, new JsonObject { ["esli"] = "0", ["_i"] = "hemenoyna-oyna", ["_t"] = session });
                    var table = registry.TableOf(member) ?? throw new InvalidOperationException("quick play found no table");
                    games.AddRange(await PlayTableAsync(registry, table, clock, standIn, gamesPerTable));
                    await TableServerBenchmark.Send(http, new JsonObject { ["_i"] = "masadancik-masadancik", ["_t"] = session });
                }
            }
            // A turn the server played for him would have lasted the whole clock whatever his pace.
            var timedOut = Scalar(dir, "SELECT COUNT(*) FROM hand_moves WHERE by_server = 1 AND player = $p;", MemberTables.UserId(member));
            if (timedOut > 0) throw new InvalidOperationException($"the server played {timedOut} of the player's moves: his pace ({pace}) runs past the turn clock");
            return games;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    static async Task<IReadOnlyList<GameTiming>> PlayTableAsync(ITableRegistry registry, LiveTable table, SteppingClock clock, StandIn standIn, int count)
    {
        var games = new List<GameTiming>();
        var spent = new Dictionary<TableState, TimeSpan>();
        TableState? state = null;
        var since = clock.GetUtcNow();
        var inGame = false;
        var hands = 0;
        DateTimeOffset? move = null;
        while (true)
        {
            // The snapshot also waits until the table has handled everything its timers posted before it.
            var view = await registry.SendAsync(table, new GetSnapshot(standIn.UserId)) is Snapshot s ? s.View
                : throw new InvalidOperationException("the table closed");
            if (view.ViewerSeat is null) throw new InvalidOperationException($"the player ({standIn}) lost his seat: the server played his turns, his pace runs past the turn clock");
            var now = clock.GetUtcNow();
            if (state is { } was) spent[was] = spent.GetValueOrDefault(was) + (now - since);
            since = now;
            if (view.State == TableState.Countdown && state != TableState.Countdown)
            {
                if (inGame) games.Add(new GameTiming(hands, spent.GetValueOrDefault(TableState.Countdown), spent.GetValueOrDefault(TableState.Playing),
                    spent.GetValueOrDefault(TableState.BetweenHands), spent.GetValueOrDefault(TableState.Waiting)));
                if (games.Count == count) return games;
                spent.Clear();
                inGame = true;
            }
            if (state is TableState.Playing && view.State == TableState.Waiting) hands = view.Scores.Count;
            state = view.State;

            if (view.State == TableState.Playing && view.Turn == view.ViewerSeat)
            {
                move ??= now + standIn.Wait(view);
                if (move <= now)
                {
                    foreach (var command in standIn.Move(view))
                        if (await registry.SendAsync(table, command) is not Accepted)
                            throw new InvalidOperationException($"the table refused {command}");
                    move = null;
                    continue;
                }
            }
            else move = null;
            var next = clock.NextDue;
            if (move is { } planned && (next is null || planned <= next)) next = planned;
            clock.MoveTo(next ?? throw new InvalidOperationException("nothing is due at the table"));
        }
    }

    static long Scalar(string dir, string sql, object parameter)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "okey.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$p", parameter);
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
