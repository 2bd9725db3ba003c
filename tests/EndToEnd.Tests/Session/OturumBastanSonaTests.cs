using System.Text.RegularExpressions;
using Tests.Shared;
using VelSistem;

namespace EndToEnd.Tests.Session;

public sealed class OturumBastanSonaTests
{
    static string Uid => VelNetwork.Kullanici["id"]?.Text ?? "";

    // A first start signs in as the guest from the sign-in panel.
    static async Task MisafirGirisliAsync(IstemciOturumu istemci, OyunSunucusu sunucu)
    {
        await istemci.MisafirOlarakGirAsync();
        await GirisliAsync(istemci, sunucu);
    }

    static async Task GirisliAsync(IstemciOturumu istemci, OyunSunucusu sunucu) =>
        await istemci.BekleAsync(() => VelNetwork.GirisDurum && sunucu.PushHub.IsConnected(Uid), "signed in with an open push connection");

    [Fact]
    public async Task A_first_start_signs_in_as_a_guest_stores_the_data_sets_and_takes_pushes()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres);

        await MisafirGirisliAsync(istemci, sunucu);

        var kodlar = istemci.Giden.Select(g => Regex.Match(g, "\"_[ie]\":\"([^\"]+)\"").Groups[1].Value).ToList();
        Assert.Equal(["oyunbilgileri-bilgileriyukle", "giris-GirisYap", "giris-misafir"], kodlar.Take(3));
        Assert.Matches("^[0-9a-f]{32}$", istemci.Tercihler.GetString("session_id"));
        Assert.Matches("^[0-9a-f]{32}$", istemci.Tercihler.GetString("token_id"));
        Assert.NotEmpty(istemci.Tercihler.GetString("AyarTarih"));
        foreach (var anahtar in VelNetwork.BilgiTablosu.Select(b => b.Anahtar))
            Assert.True(JsonValue.Parse(istemci.Tercihler.GetString(anahtar)).Count > 0, anahtar);
        Assert.True(VelNetwork.Odalar!.Count > 0);
        Assert.StartsWith(sunucu.Adres.ToString().TrimEnd('/'), VelNetwork.Ayarlar["UyeResimAdres"]!.Text);

        // Only a connection whose "sid" proves the user id is let in, so the open connection shows both headers went.
        Assert.Single(sunucu.Hub.ConnectionsOf(Uid));
        await sunucu.PushHub.PushAsync(Uid, "i", """{"s":[{"i":"AyarlariSifirla"}]}""");
        await istemci.BekleAsync(() => istemci.Tercihler.GetInt("Ayarlar_Ses") == 1, "the pushed event handled");
        await istemci.BekleAsync(() => sunucu.Hub.ConnectionsOf(Uid).Single().LastPong is not null, "the server's ping answered");
        await istemci.BekleAsync(() => istemci.Giden.Any(g => g.Contains("\"os\":\"ANDROID\",\"_i\":\"versiyonkontrol-versiyonkontrol\"")), "the version question answered");
    }

    [Fact]
    public async Task The_debug_log_shows_every_request_with_its_secrets_masked()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres);

        await MisafirGirisliAsync(istemci, sunucu);

        Assert.All(istemci.Giden, g => Assert.StartsWith("Giden : " + sunucu.Adres + "?d={", g));
        Assert.Contains(istemci.Giden, g => g.Contains("\"_i\":\"oyun-mackayit\",\"_t\":\"" + istemci.Tercihler.GetString("session_id")[..4] + "…\"}"));
        var sirlar = new[] { istemci.Tercihler.GetString("session_id"), istemci.Tercihler.GetString("token_id") };
        Assert.All(istemci.Log.Lines, l => Assert.DoesNotContain(l.Text, s => sirlar.Any(sir => l.Text.Contains(sir))));
    }

    [Fact]
    public async Task A_restart_on_the_same_data_folder_signs_in_with_the_stored_token()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasor = new TempFolder();
        string ilkUid;
        using (var ilk = new IstemciOturumu(klasor.Path, sunucu.Adres))
        {
            await MisafirGirisliAsync(ilk, sunucu);
            ilkUid = Uid;
        }

        using var ikinci = new IstemciOturumu(klasor.Path, sunucu.Adres);
        await GirisliAsync(ikinci, sunucu);

        Assert.Equal(ilkUid, Uid);
        Assert.DoesNotContain(ikinci.Giden, g => g.Contains("giris-misafir"));
        Assert.Contains(ikinci.Giden, g => g.Contains("giris-GirisYap"));
    }

    [Fact]
    public async Task A_dropped_connection_comes_back_and_checks_the_session_under_a_table()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        await using var ag = new TcpDropProxy(sunucu.Adres);   // the client talks only to this address
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, ag.Address);
        await MisafirGirisliAsync(istemci, sunucu);
        var ilk = Assert.Single(sunucu.Hub.ConnectionsOf(Uid)).SocketId;
        istemci.Host.Scene.Find("/Panel")!.CreateChild("Masa");
        Assert.DoesNotContain(istemci.Giden, g => g.Contains("giriskontrol-UyeGirisKontrol"));

        ag.DropAll();   // every connection cut at once; the server keeps running

        await istemci.BekleAsync(() => istemci.Log.Lines.Any(l => l.Text.StartsWith("OnClose: ", StringComparison.Ordinal)), "the drop seen");
        await istemci.BekleAsync(() => sunucu.Hub.ConnectionsOf(Uid).Any(c => c.SocketId != ilk), "the connection back by itself");
        await istemci.BekleAsync(() => istemci.Giden.Any(g => g.Contains("giriskontrol-UyeGirisKontrol")), "the session check sent");
        Assert.True(VelNetwork.GirisDurum);   // the check's answer is an empty batch for a live session
    }

    [Fact]
    public async Task Signing_out_ends_the_session_on_the_server_too()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres);
        await MisafirGirisliAsync(istemci, sunucu);
        var token = istemci.Tercihler.GetString("token_id");

        istemci.Sahne.VelNetwork.CikisYap();

        await istemci.BekleAsync(() => istemci.Log.Lines.Any(l => l.Text.StartsWith("{\"_e\":\"giris-CikisYap\"")), "the sign-out answered");
        Assert.False(istemci.Tercihler.HasKey("token_id"));
        Assert.False(istemci.Tercihler.HasKey("session_id"));
        using var http = new HttpClient { BaseAddress = sunucu.Adres };
        var eskiToken = await http.GetStringAsync("?d=" + Uri.EscapeDataString($$"""{"machash":"","token_id":"{{token}}","_e":"giris-GirisYap"}"""));
        Assert.Equal("""{"s":[{"i":"GirisYapilamadi"}]}""", eskiToken);
    }
}
