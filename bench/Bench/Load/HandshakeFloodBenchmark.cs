using System.Diagnostics;
using Tests.Shared;

namespace Bench.Load;

/// 200,000 Engine.IO polling handshakes on loopback that never send a connect, as a hostile client would:
/// the server's memory before and after, which the cap on sessions without a connect keeps flat.
public sealed class HandshakeFloodBenchmark : IBenchmark
{
    const int Handshakes = 200_000;
    const int Concurrency = 64;

    public string Name => "socketio-handshake-flood";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("okey-flood-").FullName;
        await using var server = await ServerProcess.StartAsync(dir, ["--no-address-limits"]);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Concurrency }) { BaseAddress = server.Address };
        for (var i = 0; i < 1000; i++) await http.GetStringAsync("/socket.io/?EIO=4&transport=polling");
        var before = server.Usage();

        var left = Handshakes;
        var failed = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(async _ =>
        {
            while (Interlocked.Decrement(ref left) >= 0)
            {
                using var reply = await http.GetAsync("/socket.io/?EIO=4&transport=polling");
                if (!reply.IsSuccessStatusCode) Interlocked.Increment(ref failed);
                await reply.Content.ReadAsStringAsync();
            }
        }));
        clock.Stop();
        var after = server.Usage();

        output.WriteLine($"{Handshakes} handshakes without a connect in {clock.Elapsed.TotalSeconds:F1} s ({Handshakes / clock.Elapsed.TotalSeconds:F0}/s), {failed} refused");
        output.WriteLine($"server memory (RSS): {before.RssMb:F0} MB before, {after.RssMb:F0} MB after; threads {before.Threads} -> {after.Threads}");
    }
}
