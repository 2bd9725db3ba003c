/*
 * Hosts the real server for the reward tests and gives them three ways in: requests over HTTP,
 * services taken from its container, and SQL on its database file. StartAsync builds the host on a
 * fake clock and a data directory, and the private constructor only wraps what it returned. A test
 * usually takes a guest first, then uses the returned id for database work and the session for
 * requests. Time moves only when a test moves Clock.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Hosting;
using OkeyServer.Rewards;
using Microsoft.Extensions.Time.Testing;
using Server.Tests.Protocol;
using Tests.Shared;

namespace Server.Tests.Rewards;

/// A real server on a free port whose clock a test sets, with a signed-in guest's helpers.
sealed class RewardServer : IAsyncDisposable
{
    readonly HttpClient http;

    RewardServer(WebApplication app, Uri address, string dataDir, FakeTimeProvider clock)
    {
        App = app;
        DataDir = dataDir;
        Clock = clock;
        http = new HttpClient { BaseAddress = address };
    }

    public WebApplication App { get; }
    public string DataDir { get; }
    public FakeTimeProvider Clock { get; }

    public SeatedTimeClock Seated => App.Services.GetRequiredService<SeatedTimeClock>();
    public PromoCodes Codes => App.Services.GetRequiredService<PromoCodes>();
    public TaskProgress Tasks => App.Services.GetRequiredService<TaskProgress>();

    public static async Task<RewardServer> StartAsync(string? dataDir = null, FakeTimeProvider? clock = null)
    {
        // Passing a directory lets a server start on data that is already there. Disposal does not
        // delete the directory.
        var dir = dataDir ?? Directory.CreateTempSubdirectory("okey-rewards-").FullName;
        // The default instant is a Sunday, 15:00 in Istanbul, so tests do not depend on the day
        // they run.
        clock ??= TestTime.At(new DateTimeOffset(2025, 6, 15, 12, 0, 0, TimeSpan.Zero));
        // Port 0 makes the system pick a free port, so the returned address must be used and
        // servers can run side by side.
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir) { Time = clock });
        return new RewardServer(app, address, dir, clock);
    }

    /// A new guest: its id and session.
    public async Task<(long Id, string Session)> GuestAsync()
    {
        // A fresh device id for each call keeps two guests on one server from being taken for the
        // same device.
        var device = Guid.NewGuid().ToString("N");
        var record = (await SendAsync(Requests.Guest(device))).Payload("GirisYapildi")!;
        return (long.Parse(record["id"]!.GetValue<string>()), record["session_id"]!.GetValue<string>());
    }

    public Task<Reply> SendAsync(string code, string session, params (string Name, string Value)[] fields) =>
        SendAsync(Requests.Session(code, session, fields));

    public async Task<Reply> SendAsync(JsonObject request)
    {
        using var response = await http.GetAsync("/?d=" + ProtocolServer.Print(request));
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public long Gold(long id) => Number($"SELECT gold FROM users WHERE id = {id};");

    public long Points(long id) => Number($"SELECT points FROM users WHERE id = {id};");

    public void Run(string sql)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    long Number(string sql)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive as long. If no row matches, the result is null and the cast
        // throws, so an unknown id fails the test instead of reading as zero gold.
        return (long)command.ExecuteScalar()!;
    }

    SqliteConnection Open()
    {
        // Without pooling, disposing the connection really closes the file, and no idle handle
        // stays on the database beside the server's own.
        var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "okey.db")};Pooling=False");
        connection.Open();
        return connection;
    }

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await App.DisposeAsync();
    }
}
