using System.Diagnostics;
using System.Text.Json.Nodes;
using SocketIOClient;
using SocketIOClient.Transport;
using Tests.Shared;

namespace Bench.Load;

/// 1,000 signed-in members, each holding a Socket.IO websocket to the standalone server on loopback for a minute,
/// answering the server's heartbeats and "ping" events: how many were dropped, and the server's memory and threads.
public sealed class SocketIoSoakBenchmark : IBenchmark
{
    const int Clients = 1000;
    const int Wave = 40;
    static readonly TimeSpan Hold = TimeSpan.FromMinutes(1);

    public string Name => "socketio-soak";

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("okey-soak-").FullName;
        await using var server = await ServerProcess.StartAsync(dir, ["--no-address-limits"]);
        using var http = new HttpClient { BaseAddress = server.Address };
        var before = server.Usage();

        var members = new (string Uid, string Sid)[Clients];
        for (var n = 0; n < Clients; n++)
        {
            var body = await http.GetStringAsync("/?d=" + Uri.EscapeDataString(
                new JsonObject { ["token_id"] = $"soak-{n}", ["device_id"] = $"soak-{n}", ["machash"] = "", ["_e"] = "giris-misafir" }.ToJsonString()));
            var user = JsonNode.Parse(body)!["s"]!.AsArray().First(e => e!["i"]!.GetValue<string>() == "GirisYapildi")!["d"]!;
            members[n] = (user["id"]!.GetValue<string>(), user["session_id"]!.GetValue<string>());
        }

        var dropped = 0;
        var pongs = 0;
        var clients = new SocketIOClient.SocketIO[Clients];
        var clock = Stopwatch.StartNew();
        // In waves, so that the handshakes waiting for their connect stay under the per-address cap.
        for (var start = 0; start < Clients; start += Wave)
        {
            await Task.WhenAll(Enumerable.Range(start, Math.Min(Wave, Clients - start)).Select(async n =>
            {
                var client = new SocketIOClient.SocketIO(server.Address, new SocketIOOptions
                {
                    Transport = TransportProtocol.WebSocket,
                    AutoUpgrade = false,
                    Reconnection = false,
                    ConnectionTimeout = TimeSpan.FromSeconds(30),
                    ExtraHeaders = new() { ["uid"] = members[n].Uid, ["sid"] = members[n].Sid },
                });
                client.On("ping", async _ =>
                {
                    Interlocked.Increment(ref pongs);
                    await client.EmitAsync("pong");
                });
                client.OnDisconnected += (_, _) => Interlocked.Increment(ref dropped);
                var joined = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                client.OnConnected += (_, _) => joined.TrySetResult();
                client.OnError += (_, e) => joined.TrySetException(new InvalidOperationException($"client {n}: {e}"));
                await client.ConnectAsync();
                await joined.Task.WaitAsync(TimeSpan.FromSeconds(30));
                clients[n] = client;
            }));
        }
        var connected = clock.Elapsed;
        var joined = server.Usage();
        await Task.Delay(Hold);
        var held = server.Usage();
        var stillConnected = clients.Count(c => c.Connected);
        var droppedInHold = Volatile.Read(ref dropped);
        foreach (var c in clients)
        {
            await c.DisconnectAsync();
            c.Dispose();
        }

        output.WriteLine($"{Clients} websocket clients joined in {connected.TotalSeconds:F1} s, held {Hold.TotalSeconds:F0} s: " +
            $"{stillConnected} still connected, {droppedInHold} dropped, {pongs} application pings answered");
        output.WriteLine($"server: {before.RssMb:F0} MB / {before.Threads} threads before, {joined.RssMb:F0} MB / {joined.Threads} joined, " +
            $"{held.RssMb:F0} MB / {held.Threads} after the hold");
    }
}
