using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using OkeyServer.Hosting;
using VelSistem;

namespace Bench.Startup;

/// The desktop data folders of the start-up benchmark: one whose one-time notices are already answered,
/// and one where a guest has signed in and registered, as the client leaves them.
static class DataFolders
{
    /// The name the registered guest takes.
    public const string RegisteredName = "BenchOyuncu";

    /// The preference keys that mark the one-time notices as already shown or accepted, with their values
    /// as the client writes them: the microphone notice, the intro video and the privacy notice.
    public static readonly IReadOnlyList<(string Key, string Value)> Notices =
    [
        (TercihAnahtarlari.MikrofonIzni, "true"),
        (VelNetwork.TanitimAnahtari, "1"),
        (OyunMotoru.GizlilikAnahtari, "1"),
    ];

    /// The paths watched for the sign-in panel and for the lobby (the main panel and its top menu bar).
    public const string SignIn = "/Panel/Giris";
    /// The lobby's main panel.
    public const string Lobby = "/Panel/Ana";
    /// The lobby's top menu bar.
    public const string TopBar = "/Panel/MenuUst";

    /// Makes the first-start folder ("seeded") and the second-start folder ("signed-in") under
    /// <paramref name="work"/> with one preparing run of <paramref name="dll"/>, and says how on <paramref name="output"/>.
    public static (string Seeded, string SignedIn) Prepare(string work, string dll, TextWriter output)
    {
        var seeded = Path.Combine(work, "seeded");
        SeedNotices(seeded);
        output.WriteLine("first-start folder: prefs.json seeded with " +
            string.Join(", ", Notices.Select(n => $"{n.Key}=\"{n.Value}\"")) +
            " (microphone notice, intro video, privacy notice already answered)");

        // A first start that runs to its end: it warms the disk cache and leaves the folder (data sets,
        // bundles, device id, server database) from which the second-start folder is made.
        var signedIn = Path.Combine(work, "signed-in");
        Copy(seeded, signedIn);
        using (var preparing = DesktopRun.Start(dll, signedIn, [SignIn], PreparingRunSeconds))
        {
            preparing.WaitFor([SignIn], TimeSpan.FromSeconds(90));
            var code = preparing.WaitForExit(TimeSpan.FromSeconds(PreparingRunSeconds + 30));
            if (code != 0) throw new InvalidOperationException($"the preparing run exited with {code}");
        }
        var guest = RegisterGuest(signedIn);
        output.WriteLine($"second-start folder: after one first start, guest {guest} signed in (giris-misafir) and registered as " +
            $"{RegisteredName} (uye-GirisKayit) on the folder's server storage; prefs id, kullanici, token_id, session_id stored");
        return (seeded, signedIn);
    }

    // The preparing run quits by itself, so that it leaves its folder as a closed application does.
    const double PreparingRunSeconds = 8;

    /// Writes the notice keys into the preferences of <paramref name="dataDir"/>.
    public static void SeedNotices(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        UpdatePreferences(dataDir, prefs =>
        {
            foreach (var (key, value) in Notices) prefs[key] = value;
        });
    }

    /// Signs the folder's device in as a guest and registers it, through the server's requests against the
    /// folder's own embedded-server storage, then stores the credentials as the client does. Answers the
    /// guest's generated name.
    public static string RegisterGuest(string dataDir)
    {
        var deviceId = File.ReadAllText(Path.Combine(dataDir, "device-id")).Trim();
        var machash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(deviceId)));
        var (app, address) = ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", Path.Combine(dataDir, "server"))).GetAwaiter().GetResult();
        try
        {
            using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
            var guest = Send(http, new JsonObject
            {
                ["token_id"] = deviceId,
                ["device_id"] = deviceId,
                ["machash"] = machash,
                ["_e"] = "giris-misafir",
            });
            var record = Event(guest, "IlkKayit") ?? throw new InvalidOperationException($"giris-misafir made no new guest: {guest.ToJsonString()}");
            var session = Text(record, TercihAnahtarlari.SessionId);
            var registered = Send(http, new JsonObject
            {
                ["kullanici"] = RegisteredName,
                ["cinsiyet"] = "Erkek",
                ["sehir"] = "İstanbul",
                ["gun"] = "1",
                ["ay"] = "1",
                ["yil"] = "1990",
                ["avatar"] = "a0",
                ["_i"] = "uye-GirisKayit",
                ["_t"] = session,
            });
            if (!HasEvent(registered, "AnaPanelAc"))
                throw new InvalidOperationException($"uye-GirisKayit was refused: {registered.ToJsonString()}");
            UpdatePreferences(dataDir, prefs =>
            {
                prefs[TercihAnahtarlari.Id] = Text(record, TercihAnahtarlari.Id);
                prefs[TercihAnahtarlari.Kullanici] = RegisteredName;
                prefs[TercihAnahtarlari.TokenId] = Text(record, TercihAnahtarlari.TokenId);
                prefs[TercihAnahtarlari.SessionId] = session;
            });
            return Text(record, TercihAnahtarlari.Kullanici);
        }
        finally
        {
            app.StopAsync().GetAwaiter().GetResult();
            ((IDisposable)app).Dispose();
            SqliteConnection.ClearAllPools();
        }
    }

    /// Copies a whole folder.
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    static JsonArray Send(HttpClient http, JsonObject request)
    {
        var url = "/?d=" + Uri.EscapeDataString(request.ToJsonString());
        using var answer = http.GetAsync(url).GetAwaiter().GetResult();
        var body = answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        if (!answer.IsSuccessStatusCode) throw new InvalidOperationException($"{request["_e"] ?? request["_i"]} answered {(int)answer.StatusCode}: {body}");
        return JsonNode.Parse(body)?["s"] as JsonArray ?? throw new InvalidOperationException($"not an event batch: {body}");
    }

    static JsonObject? Event(JsonArray batch, string name) =>
        batch.OfType<JsonObject>().FirstOrDefault(e => (string?)e["i"] == name)?["d"] as JsonObject;

    static bool HasEvent(JsonArray batch, string name) => batch.OfType<JsonObject>().Any(e => (string?)e["i"] == name);

    static string Text(JsonObject record, string key) =>
        record[key]?.GetValue<string>() ?? throw new InvalidOperationException($"the user record has no {key}: {record.ToJsonString()}");

    // The store's file: one JSON object of strings and integers, keys in ordinal order, written aside and
    // moved into place like the store itself.
    static void UpdatePreferences(string dataDir, Action<JsonObject> change)
    {
        var path = Path.Combine(dataDir, Engine.Storage.Preferences.DefaultFileName);
        var prefs = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject() : new JsonObject();
        change(prefs);
        var sorted = new JsonObject();
        foreach (var (key, value) in prefs.OrderBy(p => p.Key, StringComparer.Ordinal).ToList())
            sorted[key] = value?.DeepClone();
        var temp = path + ".bench";
        File.WriteAllText(temp, sorted.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temp, path, overwrite: true);
    }
}
