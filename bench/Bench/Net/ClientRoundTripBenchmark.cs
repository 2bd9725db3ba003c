using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine.Hosting;
using OkeyServer.Hosting;
using VelSistem;

namespace Bench.Net;

/// Round trip of one request through the client's transport, from Emit to the handler of the event in the
/// reply (log lines, HTTP on the engine's client, main-loop delivery, queue, fixed-step dispatch), beside a
/// bare Kestrel route (/health) and the same request sent raw, all in one run against the embedded server.
public sealed class ClientRoundTripBenchmark : IBenchmark
{
    const int Warmup = 200;
    const int Rounds = 2000;

    public string Name => "client-roundtrip";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("okey-bench-client-").FullName;
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir));
        await using var _ = app;
        using var http = new HttpClient { BaseAddress = address };
        var session = await GuestSession(http);

        output.WriteLine($"{Rounds} sequential requests each, one keep-alive connection, after {Warmup} warm-up requests");
        Report(output, "bare Kestrel GET /health", await Measure(() => Get(http, "/health")));
        var mainPanel = "/?d=" + Uri.EscapeDataString(new JsonObject { ["_i"] = "anapanel_anapanelac", ["_t"] = session }.ToJsonString());
        Report(output, "main panel, raw HttpClient", await Measure(() => Get(http, mainPanel)));

        using var host = HeadlessHost.Start();
        VelLog.Current = host.Log;
        TercihDeposu.Al(host).SetString(TercihAnahtarlari.SessionId, session);
        var transport = host.Scene.Create("VelSistem").AddComponent<VelWebRequest>();
        transport.ServerAdres = address.ToString();
        var handled = 0;
        transport.On("AnaPanelAc", _ => handled++);
        Report(output, "main panel, Emit to handler", await Measure(() => ThroughClient(host, transport, () => handled)));
    }

    // The same request again is sent only two clock seconds later, so the hand-moved clock jumps before each.
    static Task ThroughClient(HeadlessHost host, VelWebRequest transport, Func<int> handled)
    {
        var before = handled();
        host.ManualClock.Advance(2);
        var request = VelSistem.JsonValue.NewObject();
        request.Add("_i", "anapanel_anapanelac");
        transport.Emit(request);
        while (handled() == before) host.Frame();
        return Task.CompletedTask;
    }

    static async Task<string> GuestSession(HttpClient http)
    {
        var guest = new JsonObject { ["token_id"] = "bench-client", ["device_id"] = "bench-client", ["machash"] = "", ["_e"] = "giris-misafir" };
        var reply = JsonNode.Parse(await http.GetStringAsync("/?d=" + Uri.EscapeDataString(guest.ToJsonString())))!;
        return reply["s"]![0]!["d"]!["session_id"]!.GetValue<string>();
    }

    static async Task<long[]> Measure(Func<Task> once)
    {
        for (var i = 0; i < Warmup; i++) await once();
        var times = new long[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await once();
            times[i] = Stopwatch.GetTimestamp() - start;
        }
        Array.Sort(times);
        return times;
    }

    static void Report(TextWriter output, string label, long[] times)
    {
        double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
        output.WriteLine($"{label}: median {Micro(times[Rounds / 2]):F0} µs, p99 {Micro(times[Rounds * 99 / 100]):F0} µs, " +
            $"{Rounds / (times.Sum() / (double)Stopwatch.Frequency):F0} req/s");
    }

    static async Task Get(HttpClient http, string pathAndQuery)
    {
        using var reply = await http.GetAsync(pathAndQuery);
        if (!reply.IsSuccessStatusCode) throw new InvalidOperationException($"{pathAndQuery}: {(int)reply.StatusCode}");
        await reply.Content.ReadAsStringAsync();
    }
}
