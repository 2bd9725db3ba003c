using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using OkeyServer.Hosting;
using OkeyServer.Protocol;

namespace Server.Tests.Protocol;

/// A real server on a free port with its own database folder, and a client that speaks its request address.
sealed class ProtocolServer : IAsyncDisposable
{
    public WebApplication App { get; }
    public Uri Address { get; }
    public string DataDir { get; }
    public HttpClient Http { get; }

    ProtocolServer(WebApplication app, Uri address, string dataDir)
    {
        App = app;
        Address = address;
        DataDir = dataDir;
        Http = new HttpClient { BaseAddress = address };
    }

    public static async Task<ProtocolServer> StartAsync(Version? minimumClientVersion = null, string? dataDir = null, string? adminKey = null, ServerLimits? limits = null)
    {
        var dir = dataDir ?? Directory.CreateTempSubdirectory("okey-protocol-").FullName;
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir, minimumClientVersion) { AdminKey = adminKey, Limits = limits ?? new() });
        return new ProtocolServer(app, address, dir);
    }

    /// Sends a request object as the client does: its JSON printed without escapes after "?d=", escaped by the URI only.
    public Task<Reply> SendAsync(JsonObject request) => GetAsync("/?d=" + Print(request));

    /// Sends a request with the JSON fully percent-encoded, as a careful HTTP client would.
    public Task<Reply> SendEncodedAsync(JsonObject request) => GetAsync("/?d=" + Uri.EscapeDataString(Print(request)));

    public static string Print(JsonObject request) => request.ToJsonString(WireJson.Options);

    public async Task<Reply> GetAsync(string pathAndQuery)
    {
        using var response = await Http.GetAsync(pathAndQuery);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// Signs a new guest in on a fresh device and answers its record.
    public async Task<JsonObject> NewGuestAsync(string? device = null)
    {
        var reply = await SendAsync(Requests.Guest(device ?? Guid.NewGuid().ToString("N")));
        return reply.Payload("GirisYapildi")!.AsObject();
    }

    /// Posts an operator's request; <paramref name="key"/> goes as the bearer key when given.
    public async Task<Reply> AdminAsync(string pathAndQuery, string json, string? key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, pathAndQuery) { Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json") };
        if (key is not null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", key);
        using var response = await Http.SendAsync(request);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public long Count(string table, string where = "1=1")
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "okey.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT COUNT(*) FROM {table} WHERE {where};";
        return (long)command.ExecuteScalar()!;
    }

    /// Row counts of every table, to show that a request wrote nothing.
    public string Snapshot() => string.Join(",",
        new[] { "users", "sessions", "tokens", "devices", "client_events", "inbox", "bans", "invite_links" }.Select(t => $"{t}={Count(t)}"));

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await App.DisposeAsync();
    }
}
