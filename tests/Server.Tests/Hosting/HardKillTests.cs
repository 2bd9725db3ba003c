using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Server.Tests.Protocol;
using Tests.Shared;

namespace Server.Tests.Hosting;

public class HardKillTests
{
    const int KillAfter = 150;

    [Fact]
    public async Task A_hard_kill_during_sign_ins_and_registrations_keeps_every_answered_one()
    {
        var dir = Directory.CreateTempSubdirectory("okey-kill-").FullName;
        string[] options = ["--no-address-limits"];
        var signedIn = new ConcurrentDictionary<long, string>();
        var registered = new ConcurrentDictionary<long, string>();
        var killed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        await using (var server = await ServerProcess.StartAsync(dir, options))
        {
            using var http = new HttpClient { BaseAddress = server.Address };
            async Task<Reply> Send(System.Text.Json.Nodes.JsonObject request)
            {
                using var response = await http.GetAsync("/?d=" + Uri.EscapeDataString(ProtocolServer.Print(request)));
                return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
            }
            var workers = Enumerable.Range(0, 16).Select(w => Task.Run(async () =>
            {
                for (var i = 0; !killed.Task.IsCompleted; i++)
                {
                    try
                    {
                        var guest = (await Send(Requests.Guest($"kill-{w}-{i}"))).Payload("GirisYapildi")!;
                        var id = long.Parse(guest["id"]!.GetValue<string>());
                        signedIn[id] = guest["token_id"]!.GetValue<string>();
                        var name = $"Kayit{w}x{i}";
                        var form = Requests.Session("uye-GirisKayit", guest["session_id"]!.GetValue<string>(), ("kullanici", name),
                            ("cinsiyet", "Erkek"), ("sehir", "Ankara"), ("gun", "07"), ("ay", "03"), ("yil", "1990"), ("avatar", "a0"));
                        if ((await Send(form)).Events.Contains("BilgilerimiGuncelle")) registered[id] = name;
                        if (signedIn.Count + registered.Count >= KillAfter) killed.TrySetResult();
                    }
                    catch (Exception e) when (e is HttpRequestException or NullReferenceException or System.Text.Json.JsonException)
                    {
                        // The server died under this request: it was never answered, so nothing is owed for it.
                    }
                }
            })).ToArray();
            await killed.Task.WaitAsync(TimeSpan.FromSeconds(120));
            await server.KillAsync();
            await Task.WhenAll(workers);
        }

        using (var check = new SqliteConnection($"Data Source={Path.Combine(dir, "okey.db")};Pooling=False"))
        {
            check.Open();
            using var integrity = check.CreateCommand();
            integrity.CommandText = "PRAGMA integrity_check;";
            Assert.Equal("ok", integrity.ExecuteScalar());
        }
        await using var restarted = await ServerProcess.StartAsync(dir, options);
        using var again = new HttpClient { BaseAddress = restarted.Address };
        foreach (var (id, token) in signedIn)
        {
            var reply = JsonReply(await again.GetStringAsync("/?d=" + Uri.EscapeDataString(ProtocolServer.Print(Requests.Token(token)))));
            var user = reply.Payload("GirisYapildi");
            Assert.True(user is not null, $"member {id}: its answered sign-in was lost");
            if (registered.TryGetValue(id, out var name)) Assert.Equal(name, user!["kullanici"]!.GetValue<string>());
        }
        Assert.NotEmpty(registered);
    }

    static Reply JsonReply(string body) => new(200, body);
}
