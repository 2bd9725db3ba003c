using System.Diagnostics;
using SocketIOClient.Transport;

namespace Bench.SocketIo;

/// Round trip of an emit: the client emits, the server's listener pushes an answer back, the client awaits it.
public sealed class SocketIoRoundTripBenchmark : IBenchmark
{
    const int Warmup = 100;
    const int Trips = 1000;

    public string Name => "socketio-roundtrip";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        await using var server = await BenchPushServer.StartAsync();
        server.Hub.Received += (uid, name, args) => _ = server.Hub.PushAsync(uid, "echo", args);
        foreach (var transport in new[] { TransportProtocol.WebSocket, TransportProtocol.Polling })
        {
            using var client = await server.ConnectAsync(1, transport);
            TaskCompletionSource answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
            client.On("echo", _ => answer.TrySetResult());
            var times = new List<double>();
            for (var i = 0; i < Warmup + Trips; i++)
            {
                answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
                var watch = Stopwatch.StartNew();
                await client.EmitAsync("masa", new { i });
                await answer.Task.WaitAsync(TimeSpan.FromSeconds(30));
                if (i >= Warmup) times.Add(watch.Elapsed.TotalMicroseconds);
            }
            times.Sort();
            output.WriteLine($"{transport}: {Trips} trips, median {times[Trips / 2]:F0} µs, p99 {times[Trips * 99 / 100]:F0} µs");
            await client.DisconnectAsync();
        }
    }
}
