using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OkeyServer.SocketIo;

namespace Engine.Tests.Net;

/// The server's real Socket.IO endpoint on a free 127.0.0.1 port, letting in one user and session.
public sealed class PushTestServer : IAsyncDisposable
{
    /// The user id the server accepts.
    public const string UserId = "7";

    /// The session id the server accepts with it.
    public const string SessionId = "s-1";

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

    /// Starts the endpoint on a free port.
    public static async Task<PushTestServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.WebHost.UseShutdownTimeout(TimeSpan.FromSeconds(1));   // a stop cuts open sockets instead of waiting for them
        builder.Logging.ClearProviders();
        builder.Services.AddSocketIo();
        builder.Services.AddSingleton<IPushAuthenticator, OneSession>();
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

    sealed class OneSession : IPushAuthenticator
    {
        public bool IsLive(string userId, string sessionId) => userId == UserId && sessionId == SessionId;
    }
}
