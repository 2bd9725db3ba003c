using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using OkeyServer.SocketIo;

namespace Server.Tests.SocketIo;

/// A real Kestrel server on a free loopback port with only the Socket.IO endpoint mapped.
public sealed class PushServer : IAsyncDisposable
{
    public const string Uid = "42";
    public const string Sid = "s-4242-live-session";
    public const string OtherUid = "7";
    public const string OtherSid = "s-0007-live-session";

    readonly WebApplication app;

    PushServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
        Hub = app.Services.GetRequiredService<SocketIoHub>();
    }

    public Uri Address { get; }

    public SocketIoHub Hub { get; }

    public static async Task<PushServer> StartAsync(Action<SocketIoOptions>? configure = null, TimeProvider? time = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IPushAuthenticator>(new OneSessionAuthenticator((Uid, Sid), (OtherUid, OtherSid)));
        if (time is not null) builder.Services.AddSingleton(time);
        builder.Services.AddSocketIo(configure);
        var app = builder.Build();
        app.MapSocketIo();
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new PushServer(app, new Uri(address));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
