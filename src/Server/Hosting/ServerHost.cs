using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace OkeyServer.Hosting;

/// Options of one running server: where it listens and where it keeps its database.
public sealed record ServerOptions(string Urls, string DataDir);

/// Builds and starts the reference server, standalone or embedded in the desktop.
public static class ServerHost
{
    /// Builds the web application with every route of the server mapped.
    public static WebApplication Build(ServerOptions options, string[]? args = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args ?? [] });
        builder.WebHost.UseUrls(options.Urls);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Services.AddSingleton(options);
        var app = builder.Build();
        app.MapGet("/health", () => Results.Ok("ok"));
        return app;
    }

    /// Starts a server in-process and answers its first bound address (use port 0 for a free port).
    public static async Task<(WebApplication App, Uri Address)> StartAsync(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        var app = Build(options);
        await app.StartAsync();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        return (app, new Uri(addresses.Addresses.First()));
    }
}
