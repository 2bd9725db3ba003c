using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using OkeyServer.Admin;
using OkeyServer.Content;
using OkeyServer.Data;
using OkeyServer.Invites;
using OkeyServer.Logging;
using OkeyServer.Pictures;
using OkeyServer.Protocol;
using OkeyServer.Rewards;
using OkeyServer.Social;
using OkeyServer.SocketIo;
using OkeyServer.Storage;
using OkeyServer.Tables;

namespace OkeyServer.Hosting;

/// Builds and starts the reference server, standalone or embedded in the desktop.
public static class ServerHost
{
    /// Builds the web application with every route of the server mapped.
    public static WebApplication Build(ServerOptions options, string[]? args = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args ?? [] });
        builder.WebHost.UseUrls(options.Urls);
        // Over-long requests must reach the endpoint to get its refusal instead of Kestrel's bare 414.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestLineSize = ProtocolLimits.MaxRequestLineBytes);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Services.AddSingleton(options);
        builder.Services.AddStorage(options.DataDir);
        builder.Services.AddDataSets(DataSetCatalog.DefaultFolder);
        builder.Services.AddProtocol();
        builder.Services.AddRewards();
        builder.Services.AddSocketIo();
        builder.Services.AddTables();
        if (options.TableTimings is { } timings) builder.Services.AddSingleton(timings);
        builder.Services.AddAddressRateLimits(options.Limits);
        builder.Services.AddSocial();
        // Last, so that every provider registered above writes through the mask.
        MaskingLoggerProvider.WrapAll(builder.Services);

        var app = builder.Build();
        // The schema and the data sets are read now, so that a broken file stops the start, not the first request.
        app.Services.GetRequiredService<DataSetCatalog>();
        app.Services.StartRewards();
        // The registry gives back the stakes of games a restart cut off before anyone can sit again.
        app.Services.GetRequiredService<ITableRegistry>();
        app.UseAddressRateLimits(options.Limits);
        app.UseStorageFaults();
        app.MapSocketIo();
        app.MapGet("/health", () => Results.Ok("ok"));
        app.MapRequestEndpoint();
        app.MapUpdateFiles();
        app.MapMemberPictures();
        app.MapRewardPictures();
        app.MapInvitePage();
        app.MapAdminGroup()?.MapNoticeRoutes().MapRewardRoutes();
        return app;
    }

    /// Starts a server in-process and answers its first bound address (use port 0 for a free port).
    public static async Task<(WebApplication App, Uri Address)> StartAsync(ServerOptions options)
    {
        var app = Build(options);
        await app.StartAsync();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        return (app, new Uri(addresses.Addresses.First()));
    }
}
