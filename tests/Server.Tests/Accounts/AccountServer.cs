using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using OkeyServer.Hosting;
using OkeyServer.Protocol;
using Server.Tests.Protocol;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Accounts;

/// A real server on a free port with its own database, a clock the test sets and, unless told otherwise, a sign-in key.
sealed class AccountServer : IAsyncDisposable
{
    public const string Key = "shared-sheet-key-7d41c0";

    readonly WebApplication app;
    readonly HttpClient http;

    public FakeTimeProvider Clock { get; }
    public string DataDir { get; }

    AccountServer(WebApplication app, Uri address, string dataDir, FakeTimeProvider clock)
    {
        this.app = app;
        DataDir = dataDir;
        Clock = clock;
        http = new HttpClient { BaseAddress = address };
    }

    /// Starts the server with its clock at <paramref name="now"/> (mid-June 2025 when null); the clock only moves forwards.
    public static async Task<AccountServer> StartAsync(string? key = Key, string? dataDir = null, DateTimeOffset? now = null)
    {
        var dir = dataDir ?? Directory.CreateTempSubdirectory("okey-accounts-").FullName;
        var clock = TestTime.At(now ?? new DateTimeOffset(2025, 6, 15, 12, 0, 0, TimeSpan.Zero));
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir) { SignInKey = key, Time = clock });
        return new AccountServer(app, address, dir, clock);
    }

    public async Task<Reply> SendAsync(JsonObject request)
    {
        using var response = await http.GetAsync("/?d=" + request.ToJsonString(WireJson.Options));
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<JsonObject> NewGuestAsync(string? device = null) =>
        (await SendAsync(Requests.Guest(device ?? Guid.NewGuid().ToString("N")))).Payload("GirisYapildi")!.AsObject();

    /// Sends the registration form as the client builds it, fields in the form's order.
    public Task<Reply> RegisterAsync(JsonObject member, string name, string gender = "Erkek", string city = "Ankara",
        string day = "07", string month = "03", string year = "1990", string avatar = "a0") =>
        SendAsync(Requests.Session("uye-GirisKayit", member["session_id"]!.GetValue<string>(),
            ("kullanici", name), ("cinsiyet", gender), ("sehir", city), ("gun", day), ("ay", month), ("yil", year), ("avatar", avatar)));

    /// The stored profile of a member: name, gender, city, birth date and avatar joined by "|".
    public string StoredProfile(JsonObject member) =>
        Scalar($"SELECT name || '|' || gender || '|' || city || '|' || birth_date || '|' || avatar FROM users WHERE id = {member["id"]};");

    public long Count(string table, string where = "1=1") => (long)ScalarObject($"SELECT COUNT(*) FROM {table} WHERE {where};")!;

    public string Scalar(string sql) => (string)ScalarObject(sql)!;

    /// Row counts of every table a sign-in or a form could write.
    public string Snapshot() => string.Join(",",
        new[] { "users", "sessions", "tokens", "devices", "provider_accounts", "push_tokens", "push_messages" }
            .Select(t => $"{t}={Count(t)}"));

    /// Runs statements on the database as another part of the server would (the table server recording a game).
    public void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "okey.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    object? ScalarObject(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "okey.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await app.DisposeAsync();
    }
}
