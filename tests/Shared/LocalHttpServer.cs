using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tests.Shared;

/// A Kestrel server on a free 127.0.0.1 port, its routes given by the test.
public sealed class LocalHttpServer : IAsyncDisposable
{
    readonly WebApplication app;

    LocalHttpServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    /// The base address, ending in "/".
    public Uri Address { get; }

    /// An address on this server.
    public Uri At(string pathAndQuery) => new(Address, pathAndQuery);

    /// Starts a server with the routes <paramref name="map"/> adds.
    public static async Task<LocalHttpServer> StartAsync(Action<WebApplication> map)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        map(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LocalHttpServer(app, new Uri(address + "/"));
    }

    /// Writes <paramref name="total"/> bytes in chunks without a length header; reports how many went out.
    public static async Task StreamBytes(HttpContext context, long total, Action<long> sent)
    {
        var chunk = new byte[64 * 1024];
        long written = 0;
        try
        {
            while (written < total)
            {
                var n = (int)Math.Min(chunk.Length, total - written);
                await context.Response.Body.WriteAsync(chunk.AsMemory(0, n), context.RequestAborted);
                written += n;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException) { }
        finally { sent(written); }
    }

    /// Stops the server.
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
