using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Client.Tests.Shell;

/// A small Kestrel server on 127.0.0.1 for the answers the game server never gives: errors, cut connections, broken lists.
sealed class YerelSunucu : IAsyncDisposable
{
    readonly WebApplication app;

    YerelSunucu(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<YerelSunucu> Baslat(Action<WebApplication> kur)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        kur(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new YerelSunucu(app, new Uri(address));
    }

    public ValueTask DisposeAsync() => app.DisposeAsync();
}
