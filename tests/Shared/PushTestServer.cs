using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OkeyServer.SocketIo;

namespace Tests.Shared;

/// The server's real Socket.IO endpoint alone on a free 127.0.0.1 port, letting in two users, each with one
/// live session.
public sealed class PushTestServer : IAsyncDisposable
{
    /// The first user the server lets in, and his live session.
    public const string Uid = "42";
    public const string Sid = "s-4242-live-session";

    /// The second user, and his live session.
    public const string OtherUid = "7";
    public const string OtherSid = "s-0007-live-session";

    readonly WebApplication app;

    PushTestServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
        Hub = app.Services.GetRequiredService<SocketIoHub>();
    }

    /// The server's base address.
    public Uri Address { get; }

    /// The hub: pushes to users and reports what they emit.
    public SocketIoHub Hub { get; }

    /// Starts the endpoint on a free port with the options <paramref name="configure"/> sets and the server's
    /// clock <paramref name="time"/> (the system's when null).
    public static async Task<PushTestServer> StartAsync(Action<SocketIoOptions>? configure = null, TimeProvider? time = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.WebHost.UseShutdownTimeout(TimeSpan.FromSeconds(1));   // a stop cuts open sockets instead of waiting for them
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IPushAuthenticator>(new LiveSessions((Uid, Sid), (OtherUid, OtherSid)));
        if (time is not null) builder.Services.AddSingleton(time);
        builder.Services.AddSocketIo(configure);
        var app = builder.Build();
        app.MapSocketIo();
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new PushTestServer(app, new Uri(address + "/"));
    }

    /// Stops the server, closing every connection.
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    // Stands for the session store: exactly one live session per listed user.
    sealed class LiveSessions(params (string Uid, string Sid)[] live) : IPushAuthenticator
    {
        public bool IsLive(string userId, string sessionId) => live.Contains((userId, sessionId));
    }
}
