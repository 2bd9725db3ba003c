using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;
using OkeyServer.Hosting;
using OkeyServer.Protocol;
using OkeyServer.SocketIo;
using OkeyServer.Tables;
using Server.Tests.Protocol;
using Server.Tests.SocketIo;

namespace Server.Tests.Tables;

/// A real server whose tables run on a clock the test moves; the rest of the server keeps the system clock, so that
/// push connections stay up while hours of play pass.
sealed class TableServer : IAsyncDisposable
{
    readonly HttpClient http;

    TableServer(WebApplication app, Uri address, string dataDir, FakeTimeProvider clock)
    {
        App = app;
        Address = address;
        DataDir = dataDir;
        Clock = clock;
        http = new HttpClient { BaseAddress = address };
    }

    public WebApplication App { get; }
    public Uri Address { get; }
    public string DataDir { get; }
    public FakeTimeProvider Clock { get; }
    public ITableRegistry Registry => App.Services.GetRequiredService<ITableRegistry>();

    public static readonly TableTimings Timings = new()
    {
        Turn = TimeSpan.FromSeconds(20), Countdown = TimeSpan.FromSeconds(5), HandBreak = TimeSpan.FromSeconds(5),
        GameBreak = TimeSpan.FromSeconds(10), BotFill = TimeSpan.FromSeconds(3),
        BotThinkMin = TimeSpan.FromSeconds(1), BotThinkMax = TimeSpan.FromSeconds(1),
    };

    public static async Task<TableServer> StartAsync(string? dataDir = null)
    {
        var dir = dataDir ?? Directory.CreateTempSubdirectory("okey-tables-").FullName;
        var clock = TestTime.At(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        // A test's players share one address and play at machine speed: the request rates would refuse them.
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir)
        {
            TableTimings = Timings with { Clock = clock },
            Limits = new ServerLimits { PerAddress = null, PerMember = null, GuestsPerAddress = null },
        });
        return new TableServer(app, address, dir, clock);
    }

    /// A new guest, signed in, with his push connection open.
    public async Task<TablePlayer> GuestAsync(bool connect = true)
    {
        var reply = await SendAsync(Requests.Guest(Guid.NewGuid().ToString("N")));
        var record = reply.Payload("GirisYapildi")!.AsObject();
        var player = new TablePlayer(this, long.Parse((string)record["id"]!), (string)record["session_id"]!);
        if (connect) await player.ConnectAsync();
        return player;
    }

    public async Task<Reply> SendAsync(JsonObject request)
    {
        using var response = await http.GetAsync("/?d=" + request.ToJsonString(WireJson.Options));
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// The body of a page of the server.
    public Task<string> PageAsync(string pathAndQuery) => http.GetStringAsync(pathAndQuery);

    public SocketIoHub Hub => App.Services.GetRequiredService<SocketIoHub>();

    /// Moves the tables' clock one second at a time, letting each table handle what its timers posted.
    public async Task AdvanceAsync(TimeSpan by)
    {
        for (var left = by; left > TimeSpan.Zero; left -= TimeSpan.FromSeconds(1))
        {
            Clock.Advance(left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            await SettleAsync();
        }
    }

    /// Waits until every table has handled what was queued before: a table handles its commands in order.
    public async Task SettleAsync()
    {
        foreach (var table in Registry.Tables) await Registry.SendAsync(table, new GetSnapshot(null)).Within();
    }

    public async Task<TableView> ViewAsync(LiveTable table, string? userId = null) =>
        ((Snapshot)(await Registry.SendAsync(table, new GetSnapshot(userId)).Within())!).View;

    /// Seats the players at one table by quick play, lets the bots fill it and deals the first hand.
    public async Task<LiveTable> DealAsync(params TablePlayer[] players)
    {
        foreach (var p in players) await p.SendAsync("hemenoyna-oyna");
        await AdvanceAsync(Timings.BotFill + Timings.Countdown);
        foreach (var p in players) await p.WaitForAsync("TaslariIste");
        return Registry.TableOf(players[0].Id)!;
    }

    /// Lets the bots play until it is the player's turn, and answers the table as he sees it then.
    public async Task<TableView> UntilTurnAsync(LiveTable table, TablePlayer player)
    {
        for (var i = 0; i < 60; i++)
        {
            var view = await ViewAsync(table, player.UserId);
            if (view.State == TableState.Playing && view.Turn == view.ViewerSeat) return view;
            await AdvanceAsync(TimeSpan.FromSeconds(1));
        }
        throw new InvalidOperationException($"{player.UserId} never got the turn");
    }

    public long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "okey.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L);
    }

    public long GoldOf(long member) => Scalar($"SELECT gold FROM users WHERE id = {member};");

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await App.DisposeAsync();
    }
}
