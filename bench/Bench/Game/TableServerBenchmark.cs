using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using OkeyServer.Hosting;
using OkeyServer.Protocol;
using OkeyServer.Tables;

namespace Bench.Game;

/// Practice tables through the whole server on the real clock: each member comes by quick play and plays as a simple
/// client would (refresh every 100 ms; on his turn draw from the centre and throw the drawn tile), three bots beside him
/// move at once. Every event goes through the table link, every stake and payout through the database and every hand
/// into the hand records. Reports hands and moves a second and the members' request times meanwhile.
public sealed class TableServerBenchmark : IBenchmark
{
    const int Tables = 100;
    static readonly TimeSpan RunFor = TimeSpan.FromSeconds(10);

    public string Name => "table-server";

    public void Run(TextWriter output)
    {
        output.WriteLine("bots flat out:");
        RunAsync(output, TimeSpan.Zero, TimeSpan.Zero).GetAwaiter().GetResult();
        output.WriteLine("bots at a human pace (1-3 s a move):");
        RunAsync(output, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3)).GetAwaiter().GetResult();
    }

    static async Task RunAsync(TextWriter output, TimeSpan thinkMin, TimeSpan thinkMax)
    {
        var dir = Directory.CreateTempSubdirectory("okey-bench-tables-").FullName;
        var timings = new TableTimings
        {
            Turn = TimeSpan.FromSeconds(5), Countdown = TimeSpan.Zero, HandBreak = TimeSpan.Zero, GameBreak = TimeSpan.Zero,
            BotFill = TimeSpan.Zero, BotThinkMin = thinkMin, BotThinkMax = thinkMax,
        };
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir)
        {
            TableTimings = timings, Limits = new ServerLimits().WithoutAddressLimits(),
        });
        await using var _ = app;
        using var http = new HttpClient { BaseAddress = address };

        var sessions = new List<string>();
        for (var i = 0; i < Tables; i++)
        {
            var device = $"bench-table-{i}";
            var guest = await Send(http, new JsonObject { ["token_id"] = device, ["device_id"] = device, ["machash"] = "", ["_e"] = "giris-misafir" });
            var session = (string)guest["s"]!.AsArray().First(e => (string?)e!["i"] == "GirisYapildi")!["d"]!["session_id"]!;
            sessions.Add(session);
            await Send(http, new JsonObject { ["esli"] = "0", ["_i"] = "hemenoyna-oyna", ["_t"] = session });
        }

        var latencies = new List<double>();
        var start = Stopwatch.GetTimestamp();
        await Task.WhenAll(sessions.Select(session => Task.Run(() => PlayAsync(http, session, start, latencies))));
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var (hands, games, moves) = Counts(dir);

        latencies.Sort();
        double P(double q) => latencies[(int)Math.Min(latencies.Count - 1, q * latencies.Count)];
        output.WriteLine($"tables: {Tables}, cores: {Environment.ProcessorCount}, {seconds:F1} s (plus the start of each table)");
        output.WriteLine($"recorded: {hands} hands = {hands / seconds:F0} hands/s, {games} games, {moves} moves = {moves / seconds:F0} moves/s");
        output.WriteLine($"member requests: {latencies.Count} = {latencies.Count / seconds:F0}/s; p50 {P(0.50):F2} ms, p99 {P(0.99):F2} ms, max {latencies[^1]:F2} ms");
    }

    static async Task PlayAsync(HttpClient http, string session, long start, List<double> latencies)
    {
        while (Stopwatch.GetElapsedTime(start) < RunFor)
        {
            var refresh = await Timed(http, new JsonObject { ["_i"] = "masayiguncelle-masayiguncelle", ["_t"] = session }, latencies);
            var table = refresh["s"]!.AsArray().FirstOrDefault(e => (string?)e!["i"] == "MasayiGuncelle")?["d"];
            var seat = (string?)table?["t"]?["y"];
            if (table is not null && seat is not null && (string?)table["b"]!["ob"] == "2" && (string?)table["b"]!["ms"] == seat)
            {
                var tile = (string?)table["t"]!["t"]!.AsObject().Last().Value;
                if ((string?)table["b"]!["tc"] == "0")
                {
                    var draw = await Timed(http, new JsonObject { ["tip"] = "m", ["dc"] = "1", ["_i"] = "masatascek-tascek", ["_t"] = session }, latencies);
                    tile = (string?)draw["s"]!.AsArray().FirstOrDefault(e => (string?)e!["i"] == "TasCek")?["d"]?["tas"] ?? tile;
                }
                await Timed(http, new JsonObject { ["tas"] = tile, ["gon"] = "1", ["_i"] = "masatasat-tasat", ["_t"] = session }, latencies);
            }
            await Task.Delay(TimeSpan.FromMilliseconds(100));   // under the per-member request rate
        }
    }

    static async Task<JsonObject> Timed(HttpClient http, JsonObject request, List<double> latencies)
    {
        var probe = Stopwatch.GetTimestamp();
        var reply = await Send(http, request);
        var ms = Stopwatch.GetElapsedTime(probe).TotalMilliseconds;
        lock (latencies) latencies.Add(ms);
        return reply;
    }

    static (long Hands, long Games, long Moves) Counts(string dir)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "okey.db")};Pooling=False");
        connection.Open();
        long Count(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return (long)command.ExecuteScalar()!;
        }
        return (Count("SELECT COUNT(*) FROM hands;"), Count("SELECT COUNT(DISTINCT game_id) FROM hands;"), Count("SELECT COUNT(*) FROM hand_moves;"));
    }

    /// One request to the server's request address; answers its event batch.
    internal static async Task<JsonObject> Send(HttpClient http, JsonObject request)
    {
        var text = await http.GetStringAsync("/?d=" + Uri.EscapeDataString(request.ToJsonString(WireJson.Options)));
        return JsonNode.Parse(text)!.AsObject();
    }
}
