using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Tests.Shared;

namespace Bench.Load;

/// 200 concurrent clients on loopback, each cycling guest sign-in, data sets and main panel against the standalone
/// server until 40,000 requests are answered: errors, sign-in latency, and the server's memory, threads and CPU.
public sealed class SignInLoadBenchmark : IBenchmark
{
    const int Clients = 200;
    const int Requests = 40_000;

    public string Name => "server-load";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("okey-load-").FullName;
        // One machine plays every client: the per-address limits would refuse it as one abusive address.
        await using var server = await ServerProcess.StartAsync(dir, ["--no-address-limits"]);
        var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            BaseAddress = server.Address,
            Timeout = TimeSpan.FromSeconds(60),
        };
        // A short warm-up, so that "before" is the started server and not the bare process.
        for (var i = 0; i < 20; i++) await Cycle(http, $"warm-{i}", _ => { });
        await Task.Delay(500);
        var before = server.Usage();
        var cpuBefore = server.CpuTime();

        var signIns = new List<double>[Clients];
        var remaining = Requests;
        var errors = 0;
        var clock = Stopwatch.StartNew();
        var peakThreads = before.Threads;
        using var watch = new Timer(_ => peakThreads = Math.Max(peakThreads, server.Usage().Threads), null, 0, 200);
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async c =>
        {
            signIns[c] = [];
            while (Interlocked.Add(ref remaining, -3) >= 0)
            {
                try
                {
                    await Cycle(http, $"load-{c}", ms => signIns[c].Add(ms));
                }
                catch (Exception e) when (e is HttpRequestException or InvalidOperationException or TaskCanceledException)
                {
                    if (Interlocked.Increment(ref errors) <= 3) Console.Error.WriteLine(e.Message);
                }
            }
        }));
        clock.Stop();
        var cpu = server.CpuTime() - cpuBefore;
        // The clients leave, as they would: "after" is the server with the load gone, not with 200 idle connections.
        http.Dispose();
        await Task.Delay(2000);
        var after = server.Usage();

        var times = signIns.SelectMany(t => t).Order().ToArray();
        double At(double q) => times.Length == 0 ? double.NaN : times[Math.Min(times.Length - 1, (int)(times.Length * q))];
        output.WriteLine($"{Clients} clients, {Requests - Math.Max(remaining, 0)} requests in {clock.Elapsed.TotalSeconds:F1} s " +
            $"({(Requests - Math.Max(remaining, 0)) / clock.Elapsed.TotalSeconds:F0} req/s), errors {errors}");
        output.WriteLine($"guest sign-in: p50 {At(0.5):F1} ms, p99 {At(0.99):F1} ms, worst {times.LastOrDefault():F1} ms ({times.Length} sign-ins)");
        output.WriteLine($"server CPU {cpu.TotalSeconds / clock.Elapsed.TotalSeconds:F2} of {Environment.ProcessorCount} cores busy; " +
            $"threads {before.Threads} before, {peakThreads} at most, {after.Threads} after");
        output.WriteLine($"server memory (RSS): {before.RssMb:F0} MB before, {after.RssMb:F0} MB after ({after.RssMb - before.RssMb:+0;-0} MB)");
        var wal = new FileInfo(Path.Combine(dir, "okey.db-wal"));
        output.WriteLine($"database {new FileInfo(Path.Combine(dir, "okey.db")).Length / 1024} KiB, WAL {(wal.Exists ? wal.Length / 1024 : 0)} KiB");
    }

    /// Guest sign-in of the client's device, every data set, then the main panel with the new session.
    static async Task Cycle(HttpClient http, string device, Action<double> signInMs)
    {
        var start = Stopwatch.GetTimestamp();
        var guest = await Get(http, new JsonObject { ["token_id"] = device, ["device_id"] = device, ["machash"] = "", ["_e"] = "giris-misafir" });
        signInMs(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        var session = guest["s"]!.AsArray().First(e => e!["i"]!.GetValue<string>() == "GirisYapildi")!["d"]!["session_id"]!.GetValue<string>();
        await Get(http, new JsonObject { ["AyarTarih"] = "", ["_e"] = "oyunbilgileri-bilgileriyukle" });
        var panel = await Get(http, new JsonObject { ["_i"] = "anapanel_anapanelac", ["_t"] = session });
        if (panel["s"]![0]!["i"]!.GetValue<string>() != "AnaPanelAc")
            throw new InvalidOperationException("main panel: " + panel.ToJsonString());
    }

    static async Task<JsonNode> Get(HttpClient http, JsonObject request)
    {
        using var reply = await http.GetAsync("/?d=" + Uri.EscapeDataString(request.ToJsonString()));
        var body = await reply.Content.ReadAsStringAsync();
        if (reply.StatusCode != HttpStatusCode.OK)
            throw new InvalidOperationException($"{request["_e"] ?? request["_i"]}: {(int)reply.StatusCode} {body[..Math.Min(body.Length, 200)]}");
        return JsonNode.Parse(body)!;
    }
}
