using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OkeyServer.SocketIo;
using SocketIOClient;
using SocketIOClient.Transport;

namespace Bench.SocketIo;

/// A loopback server with only the push endpoint, where user "u{n}" has the live session "s{n}".
internal sealed class BenchPushServer : IAsyncDisposable, IPushAuthenticator
{
    WebApplication app = null!;

    public Uri Address { get; private set; } = null!;

    public SocketIoHub Hub { get; private set; } = null!;

    public bool IsLive(string userId, string sessionId) =>
        userId.StartsWith('u') && sessionId.StartsWith('s') && userId.AsSpan(1).SequenceEqual(sessionId.AsSpan(1));

    public static async Task<BenchPushServer> StartAsync()
    {
        var server = new BenchPushServer();
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IPushAuthenticator>(server);
        builder.Services.AddSocketIo();
        server.app = builder.Build();
        server.app.MapSocketIo();
        await server.app.StartAsync();
        server.Address = new Uri(server.app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        server.Hub = server.app.Services.GetRequiredService<SocketIoHub>();
        return server;
    }

    /// A connected client of user "u{n}"; returns once the hub lists it.
    public async Task<SocketIOClient.SocketIO> ConnectAsync(int n, TransportProtocol transport)
    {
        var client = new SocketIOClient.SocketIO(Address, new SocketIOOptions
        {
            Transport = transport,
            AutoUpgrade = false,
            Reconnection = false,
            ExtraHeaders = new() { ["uid"] = $"u{n}", ["sid"] = $"s{n}" },
        });
        var joined = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnJoin(PushConnectionInfo c) { if (c.UserId == $"u{n}") joined.TrySetResult(); }
        Hub.Connected += OnJoin;
        await client.ConnectAsync();
        await joined.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Hub.Connected -= OnJoin;
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
