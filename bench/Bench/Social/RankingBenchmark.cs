using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using OkeyServer.Hosting;
using OkeyServer.Protocol;
using OkeyServer.Social;
using OkeyServer.Storage;

namespace Bench.Social;

/// The weekly ranking request on a server holding 100,000 members and 1,000,000 recorded four-seat games over
/// half a year: the whole round trip (session, the top rows, the asking member's own rank, printing), asked by
/// members spread over the ranking, not only its leaders.
public sealed class RankingBenchmark : IBenchmark
{
    const int Members = 100_000;
    const int Games = 1_000_000;
    const int Weeks = 26;
    const int Warmup = 100;
    const int Rounds = 2000;
    const int Askers = 200;

    public string Name => "server-ranking-weekly";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("okey-bench-ranking-").FullName;
        var now = new DateTimeOffset(2025, 6, 18, 12, 0, 0, TimeSpan.FromHours(3));
        var seeding = Stopwatch.StartNew();
        var sessions = Seed(dir, now.ToUnixTimeSeconds());
        output.WriteLine($"seeded {Members:N0} members, {Games:N0} games ({Games * 4L:N0} seat rows) in {seeding.Elapsed.TotalSeconds:F0} s");

        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir) { Time = new FixedClock(now) });
        await using var _ = app;
        using var http = new HttpClient { BaseAddress = address };
        var queries = sessions.Select(s => "/?d=" + Uri.EscapeDataString(
            new JsonObject { ["_i"] = "skorlistesi-haftalik", ["_t"] = s }.ToJsonString(WireJson.Options))).ToArray();
        var first = JsonNode.Parse(await http.GetStringAsync(queries[0]))!["s"]![0]!["d"]!;
        output.WriteLine($"weekly ranking: {first["il"]!.AsArray().Count} rows, asker's rank {first["ly"]!["sira"]}, " +
            $"{await Ranked(dir, RankingPeriods.WeekStart(now.ToUnixTimeSeconds())):N0} members ranked this week");

        for (var i = 0; i < Warmup; i++)
            await Get(http, queries[i % queries.Length]);
        var times = new long[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await Get(http, queries[i % queries.Length]);
            times[i] = Stopwatch.GetTimestamp() - start;
        }
        Array.Sort(times);
        double Milli(long ticks) => ticks * 1e3 / Stopwatch.Frequency;
        output.WriteLine($"{Rounds} sequential weekly ranking requests by {Askers} members: median {Milli(times[Rounds / 2]):F2} ms, " +
            $"p99 {Milli(times[Rounds * 99 / 100]):F2} ms, max {Milli(times[^1]):F2} ms (target p99 < 50 ms)");
    }

    // Members, sessions and games are written straight into the database the server then opens. The totals the
    // trigger keeps game by game are summed once at the end instead (the trigger is dropped while seeding and
    // made again when the server opens the database): the same rows, minutes sooner.
    static List<string> Seed(string dir, long now)
    {
        _ = new Database(dir);
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, Database.FileName)}");
        connection.Open();
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA synchronous = OFF; DROP TRIGGER game_results_totals;";
            pragma.ExecuteNonQuery();
        }
        using var transaction = connection.BeginTransaction();
        using (var users = connection.CreateCommand())
        {
            users.Transaction = transaction;
            users.CommandText = $"""
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {Members})
                INSERT INTO users (id, name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest, created_at, name_key)
                SELECT i, 'Oyuncu' || i, 10000, 1000, 1, 'a0', 'Erkek', 'Ankara', '1990-01-01', 0, 0, 0, 'OYUNCU' || i FROM n;
                """;
            users.ExecuteNonQuery();
        }
        var random = new Random(17);
        var sessions = new List<string>();
        using (var session = connection.CreateCommand())
        {
            session.Transaction = transaction;
            session.CommandText = "INSERT INTO sessions (hash, user_id, token_hash, mac_hash, created_at) VALUES ($h, $u, '', '', 0);";
            var hash = session.Parameters.Add("$h", SqliteType.Text);
            var user = session.Parameters.Add("$u", SqliteType.Integer);
            for (var i = 0; i < Askers; i++)
            {
                var id = Secrets.NewId();
                hash.Value = Secrets.Hash(id);
                user.Value = 1 + random.Next(Members);
                session.ExecuteNonQuery();
                sessions.Add(id);
            }
        }
        using (var game = connection.CreateCommand())
        {
            game.Transaction = transaction;
            game.CommandText = """
                INSERT INTO game_results (game_id, member_id, ended_at, won, gold_delta, hands, finishes, okey_finishes, pair_finishes)
                VALUES ($g, $m, $t, $w, $d, 5, $f, $o, 0);
                """;
            var g = game.Parameters.Add("$g", SqliteType.Text);
            var m = game.Parameters.Add("$m", SqliteType.Integer);
            var t = game.Parameters.Add("$t", SqliteType.Integer);
            var w = game.Parameters.Add("$w", SqliteType.Integer);
            var d = game.Parameters.Add("$d", SqliteType.Integer);
            var f = game.Parameters.Add("$f", SqliteType.Integer);
            var o = game.Parameters.Add("$o", SqliteType.Integer);
            var span = Weeks * 7 * 86400L;
            Span<int> seats = stackalloc int[4];
            for (var i = 0; i < Games; i++)
            {
                g.Value = "g" + i;
                t.Value = now - (long)(random.NextDouble() * span);
                for (var s = 0; s < 4; s++)
                {
                    int id;
                    do id = 1 + random.Next(Members); while (seats[..s].Contains(id));
                    seats[s] = id;
                }
                var stake = 100L * (1 + random.Next(50));
                for (var s = 0; s < 4; s++)
                {
                    m.Value = seats[s];
                    w.Value = s == 0 ? 1 : 0;
                    d.Value = s == 0 ? 3 * stake : -stake;
                    f.Value = s == 0 ? 3 : random.Next(2);
                    o.Value = s == 0 ? random.Next(2) : 0;
                    game.ExecuteNonQuery();
                }
            }
        }
        using (var totals = connection.CreateCommand())
        {
            totals.Transaction = transaction;
            totals.CommandText = $"""
                INSERT INTO ranking_totals (period, period_start, member_id, points, games, wins)
                SELECT '{RankingPeriods.Week}', {RankingPeriods.WeekStartSql("ended_at")} AS s, member_id, SUM(gold_delta), COUNT(*), SUM(won)
                FROM game_results GROUP BY s, member_id;
                INSERT INTO ranking_totals (period, period_start, member_id, points, games, wins)
                SELECT '{RankingPeriods.Month}', {RankingPeriods.MonthStartSql("ended_at")} AS s, member_id, SUM(gold_delta), COUNT(*), SUM(won)
                FROM game_results GROUP BY s, member_id;
                INSERT INTO ranking_totals (period, period_start, member_id, points, games, wins)
                SELECT '{RankingPeriods.Overall}', 0, member_id, SUM(gold_delta), COUNT(*), SUM(won) FROM game_results GROUP BY member_id;
                """;
            totals.ExecuteNonQuery();
        }
        transaction.Commit();
        return sessions;
    }

    static async Task<long> Ranked(string dir, long weekStart)
    {
        await using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, Database.FileName)}");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = $"SELECT COUNT(*) FROM ranking_totals WHERE period = 'W' AND period_start = {weekStart};";
        return (long)count.ExecuteScalar()!;
    }

    static async Task Get(HttpClient http, string pathAndQuery)
    {
        using var reply = await http.GetAsync(pathAndQuery);
        if (!reply.IsSuccessStatusCode)
            throw new InvalidOperationException($"{pathAndQuery}: {(int)reply.StatusCode}");
        await reply.Content.ReadAsStringAsync();
    }

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
