using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using OkeyServer.Hosting;
using OkeyServer.SocketIo;
using OkeyServer.Tables;

namespace EndToEnd.Tests.Session;

/// The real game server on a free 127.0.0.1 port with its own database folder. A test that cuts the client's
/// connections puts a TcpDropProxy in front of it instead of restarting it: a freed port may be taken by
/// another test's server before a restart gets it back.
sealed class OyunSunucusu : IAsyncDisposable
{
    readonly string klasor = Directory.CreateTempSubdirectory("okey-e2e-server-").FullName;
    WebApplication? app;

    public Uri Adres { get; private set; } = null!;

    /// The folder of the server's database.
    public string Klasor => klasor;

    /// The running application's services.
    public IServiceProvider Services => app!.Services;

    /// The server's push side, resolved from the running application's services.
    public SocketIoHub Hub => app!.Services.GetRequiredService<SocketIoHub>();

    public IPushHub PushHub => app!.Services.GetRequiredService<IPushHub>();

    /// Starts the server; with <paramref name="yoneticiAnahtari"/> its operators' routes exist, with
    /// <paramref name="masaSaatleri"/> its tables keep those clocks, and with <paramref name="tohum"/> their deals
    /// come from that seed.
    public static async Task<OyunSunucusu> BaslatAsync(string? yoneticiAnahtari = null, TableTimings? masaSaatleri = null, int? tohum = null)
    {
        var sunucu = new OyunSunucusu();
        await sunucu.AcAsync(new ServerOptions("http://127.0.0.1:0", sunucu.klasor) { AdminKey = yoneticiAnahtari, TableTimings = masaSaatleri, TableSeed = tohum });
        return sunucu;
    }

    async Task AcAsync(ServerOptions ayarlar)
    {
        app = ServerHost.Build(ayarlar);
        // A ping every second instead of every 25, so that a test sees the client's answer.
        app.Services.GetRequiredService<IOptions<SocketIoOptions>>().Value.ApplicationPingInterval = TimeSpan.FromSeconds(1);
        await app.StartAsync();
        Adres = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/");
    }

    async Task KapatAsync()
    {
        if (app is null) return;
        await app.StopAsync();
        await app.DisposeAsync();
        app = null;
    }

    public async ValueTask DisposeAsync()
    {
        await KapatAsync();
        // Pooled connections keep the database file open, and the folder would stay.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(klasor, recursive: true); }
        catch (IOException) { }
    }
}
