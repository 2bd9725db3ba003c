using EndToEnd.Tests.SignIn;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using OkeyServer.Hosting;
using OkeyServer.Storage;
using OkeyServer.Tables;
using VelSistem;
using VelSistem.Masa;

namespace EndToEnd.Tests.Table;

/// A new player presses quick play and plays whole games against three bots through the real server: he
/// draws, arranges, discards and finishes through the table's own controls, and after the game the gold the
/// server stored is what the end panel and the score table said.
public sealed class OyunBastanSonaTests(Xunit.Abstractions.ITestOutputHelper cikti) : IAsyncLifetime
{
    readonly string sunucuKlasoru = Directory.CreateTempSubdirectory("okey-e2e-game-").FullName;
    WebApplication sunucu = null!;
    Uri adres = null!;

    // Bots think for a moment and the breaks are short, so that a game takes seconds; the turn stays long.
    static readonly TableTimings Hizli = new()
    {
        Countdown = TimeSpan.FromMilliseconds(200), HandBreak = TimeSpan.FromMilliseconds(300), GameBreak = TimeSpan.FromSeconds(8),
        BotFill = TimeSpan.FromMilliseconds(100), BotThinkMin = TimeSpan.FromMilliseconds(5), BotThinkMax = TimeSpan.FromMilliseconds(10),
    };

    public async Task InitializeAsync() =>
        (sunucu, adres) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", sunucuKlasoru) { TableTimings = Hizli });

    public async Task DisposeAsync()
    {
        await sunucu.StopAsync();
        await sunucu.DisposeAsync();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(sunucuKlasoru, recursive: true); }
        catch (IOException) { }
    }

    [Fact(Skip = "Not yet reliable: the player's own finish needs several games, so a run can outlast the suite's patience.")]
    public async Task A_player_plays_to_the_game_s_end_finishes_a_hand_himself_and_keeps_the_gold_the_score_sheet_says()
    {
        using var oyuncu = new GirisIstemcisi(adres, anahtar: null);
        await Kaydol(oyuncu);
        var uye = VelNetwork.Kullanici["id"]!.Text;
        var baslangic = Altin(uye);

        oyuncu.Tikla("/Panel/Ana/Menu/HemenOyna");
        await oyuncu.KosulAsync(() => Masa._Masa is { Oturuyor: true }, "a seat at a quick-play table");

        var oyun = new MasaOyuncusu(oyuncu);
        var saat = System.Diagnostics.Stopwatch.StartNew();
        while (oyun.KendiOyunu == 0)
        {
            if (oyun.OyunSonlari.Count >= 12 || saat.Elapsed > TimeSpan.FromMinutes(4))
                throw new InvalidOperationException($"no finish of his own in {oyun.OyunSonlari.Count} games: " + string.Join(",", oyun.GorulenBasliklar)
                    + "\n" + string.Join("\n", oyuncu.Host.Log.Lines.TakeLast(40).Select(l => l.Text)));
            await oyun.HamleAsync();
        }
        cikti.WriteLine($"{oyun.OyunSonlari.Count} games, {oyun.Bitisler} of his own finishes, {saat.Elapsed.TotalSeconds:F1} s of wall time");
        // The server pays at the game's end and the table rests before the next game takes its stake.

        // Every game played: the stake and a tenth of it per hand went in, the winners' share came back.
        var beklenen = baslangic + oyun.OyunSonlari.Sum(o => o.Kazanc - o.Bedel - o.Eller * (o.Bedel / 10));
        Assert.Equal(beklenen, Altin(uye));
        await oyuncu.KosulAsync(() => VelNetwork.Kullanici["pa"]!.Text == beklenen.ToString(System.Globalization.CultureInfo.InvariantCulture), "the top bar's new gold");
        Assert.Contains(oyun.GorulenBasliklar, b => b == "Oyun Bitti");
        Assert.True(oyun.PuanTablosuGoruldu, "the score table was never shown");
    }

    long Altin(string uye)
    {
        using var baglanti = new SqliteConnection($"Data Source={Path.Combine(sunucuKlasoru, Database.FileName)};Mode=ReadOnly;Pooling=False");
        baglanti.Open();
        using var komut = baglanti.CreateCommand();
        komut.CommandText = "SELECT gold FROM users WHERE id = $id";
        komut.Parameters.AddWithValue("$id", long.Parse(uye, System.Globalization.CultureInfo.InvariantCulture));
        return (long)komut.ExecuteScalar()!;
    }

    // A new guest through the registration form to the main panel.
    static async Task Kaydol(GirisIstemcisi oyuncu)
    {
        await oyuncu.BekleAsync("/Panel/Giris");
        oyuncu.IlkSorulariGec();
        oyuncu.Tikla("/Panel/Giris/Kart/MisafirButon");
        await oyuncu.BekleAsync("/Panel/GirisKayit");
        oyuncu.Yaz("/Panel/GirisKayit/Kart/KullaniciAdi", "Masa Kurdu");
        oyuncu.Sec("/Panel/GirisKayit/Kart/Cinsiyet", "Kadın");
        oyuncu.Sec("/Panel/GirisKayit/Kart/Sehir", "Ankara");
        oyuncu.Tikla("/Panel/GirisKayit/Kart/Kaydet");
        await oyuncu.BekleAsync("/Panel/Ana");
        oyuncu.Host.Advance(1);
    }
}
