using System.Diagnostics;
using System.Text.Json.Nodes;
using OkeyServer.Hosting;
using OkeyServer.Protocol;

namespace Bench.Protocol;

/// Round trip of the request address on the embedded server, beside a bare Kestrel route (/health) in the same
/// run, so that the protocol's own cost (parse, session lookup in SQLite, handler, print) stands out.
public sealed class RequestRoundTripBenchmark : IBenchmark
{
    const int Warmup = 200;
    const int Rounds = 2000;

    public string Name => "server-request";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("okey-bench-").FullName;
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir));
        await using var _ = app;
        using var http = new HttpClient { BaseAddress = address };

        var guest = JsonNode.Parse(await http.GetStringAsync(Query(new JsonObject
        {
            ["token_id"] = "bench-device", ["device_id"] = "bench-device", ["machash"] = "", ["_e"] = "giris-misafir",
        })))!["s"]![0]!["d"]!;
        var session = guest["session_id"]!.GetValue<string>();
        var all = await http.GetStringAsync(Query(new JsonObject { ["AyarTarih"] = "", ["_e"] = "oyunbilgileri-bilgileriyukle" }));
        var stamp = JsonNode.Parse(all)!["s"]![0]!["d"]!["AyarTarih"]!.GetValue<string>();

        output.WriteLine($"{Rounds} sequential requests each, one keep-alive connection, after {Warmup} warm-up requests");
        await Measure(output, http, "bare Kestrel GET /health", "/health");
        await Measure(output, http, "main panel (session lookup)", Query(new JsonObject { ["_i"] = "anapanel_anapanelac", ["_t"] = session }));
        await Measure(output, http, "data sets, stamp current", Query(new JsonObject { ["AyarTarih"] = stamp, ["_e"] = "oyunbilgileri-bilgileriyukle" }));
        await Measure(output, http, $"data sets, all ({all.Length / 1024.0:F1} KiB)", Query(new JsonObject { ["AyarTarih"] = "", ["_e"] = "oyunbilgileri-bilgileriyukle" }));
        await Measure(output, http, "client notice (one insert)", Query(new JsonObject { ["arka"] = "1", ["_i"] = "oyun-oyunpause", ["_t"] = session }));
    }

    static string Query(JsonObject request) => "/?d=" + Uri.EscapeDataString(request.ToJsonString(WireJson.Options));

    static async Task Measure(TextWriter output, HttpClient http, string label, string pathAndQuery)
    {
        for (var i = 0; i < Warmup; i++)
            await Get(http, pathAndQuery);
        var times = new long[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await Get(http, pathAndQuery);
            times[i] = Stopwatch.GetTimestamp() - start;
        }
        Array.Sort(times);
        double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
        output.WriteLine($"{label}: median {Micro(times[Rounds / 2]):F0} µs, p99 {Micro(times[Rounds * 99 / 100]):F0} µs, " +
            $"{Rounds / (times.Sum() / (double)Stopwatch.Frequency):F0} req/s");
    }

    static async Task Get(HttpClient http, string pathAndQuery)
    {
        using var reply = await http.GetAsync(pathAndQuery);
        if (!reply.IsSuccessStatusCode)
            throw new InvalidOperationException($"{pathAndQuery}: {(int)reply.StatusCode}");
        await reply.Content.ReadAsStringAsync();
    }
}
