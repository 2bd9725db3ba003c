using System.Diagnostics;
using SocketIOClient.Transport;

namespace Bench.SocketIo;

/// Push throughput: events pushed to 100 connected websocket clients, one user each, until all have arrived.
public sealed class SocketIoPushBenchmark : IBenchmark
{
    const int Clients = 100;
    const int Rounds = 500;

    public string Name => "socketio-push";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        await using var server = await BenchPushServer.StartAsync();
        var clients = new List<SocketIOClient.SocketIO>();
        for (var n = 0; n < Clients; n++) clients.Add(await server.ConnectAsync(n, TransportProtocol.WebSocket));
        var total = 0;
        var all = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        foreach (var c in clients)
            c.On("i", _ => { if (Interlocked.Increment(ref total) == Clients * Rounds) all.TrySetResult(); });
        const string batch = """{"s":[{"i":"TasAt","d":{"koltuk":"2","tas":"k-7","sure":"15"}}]}""";

        var watch = Stopwatch.StartNew();
        for (var r = 0; r < Rounds; r++)
            for (var n = 0; n < Clients; n++)
                await server.Hub.PushAsync($"u{n}", "i", batch);
        var queued = watch.Elapsed;
        await all.Task.WaitAsync(TimeSpan.FromMinutes(2));
        var done = watch.Elapsed;

        output.WriteLine($"clients: {Clients}, events: {Clients * Rounds}");
        output.WriteLine($"queue time: {queued.TotalMilliseconds:F1} ms ({Clients * Rounds / queued.TotalSeconds:F0} pushes/s)");
        output.WriteLine($"delivered: {done.TotalMilliseconds:F1} ms ({Clients * Rounds / done.TotalSeconds:F0} events/s)");
        foreach (var c in clients) c.Dispose();
    }
}
