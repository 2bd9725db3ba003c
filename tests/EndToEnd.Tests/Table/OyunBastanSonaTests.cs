using EndToEnd.Tests.Session;
using EndToEnd.Tests.SignIn;
using Microsoft.Data.Sqlite;
using OkeyServer.Storage;
using OkeyServer.Tables;
using VelSistem;
using VelSistem.Masa;

namespace EndToEnd.Tests.Table;

/// A new player presses quick play and plays a whole game against three bots through the real server: he
/// draws, arranges, discards and finishes through the table's own controls; the gold the server stored is what
/// the end panels said, and after he leaves the lobby's top bar shows it.
public sealed class OyunBastanSonaTests(Xunit.Abstractions.ITestOutputHelper cikti) : IAsyncLifetime
{
    // The seed of the table's chance, chosen so that the test's player finishes hands himself in the first game. The
    // bots' brain and the player's choices follow the tiles only, and neither's turn is ever cut by the clock, so
    // the same seed plays the same game in every run. A change to the rules, the bots or the player may need
    // another seed: try the next numbers until a run reports finishes of his own.
    const int Tohum = 22;

    OyunSunucusu sunucu = null!;

    // Bots think for a moment and the hand breaks are short, so that a game takes seconds. The turn and the rest
    // after the game stay long: his turns are never cut by a busy machine, and he leaves before a next game.
    static readonly TableTimings Hizli = new()
    {
        Countdown = TimeSpan.FromMilliseconds(200), HandBreak = TimeSpan.FromMilliseconds(300), GameBreak = TimeSpan.FromSeconds(60),
        BotFill = TimeSpan.FromMilliseconds(100), BotThinkMin = TimeSpan.FromMilliseconds(5), BotThinkMax = TimeSpan.FromMilliseconds(10),
        Turn = TimeSpan.FromSeconds(60),
    };

    public async Task InitializeAsync() => sunucu = await OyunSunucusu.BaslatAsync(masaSaatleri: Hizli, tohum: Tohum);

    public async Task DisposeAsync() => await sunucu.DisposeAsync();

    [Fact]
    public async Task A_player_plays_a_game_to_its_end_finishes_a_hand_himself_keeps_the_gold_the_panels_said_and_leaves_to_the_lobby()
    {
        using var oyuncu = new GirisIstemcisi(sunucu.Adres, anahtar: null);
        await oyuncu.MisafirKaydolAsync("Masa Kurdu");
        var uye = VelNetwork.Kullanici["id"]!.Text;
        var baslangic = Altin(uye);

        oyuncu.Tikla("/Panel/Ana/Menu/HemenOyna");
        await oyuncu.KosulAsync(() => Masa._Masa is { Oturuyor: true }, "a seat at a quick-play table");

        var oyun = new MasaOyuncusu(oyuncu);
        var saat = System.Diagnostics.Stopwatch.StartNew();
        await oyun.OynaAsync(() => oyun.OyunSonlari.Count > 0, "the game's end");
        var sonuc = oyun.OyunSonlari[0];
        await oyun.OynaAsync(() => sonuc.PuanSatirlari is not null, "the score table after the game's end");
        cikti.WriteLine($"seed {Tohum}: {sonuc.Eller} hands ({string.Join(", ", oyun.GorulenBasliklar)}), {oyun.Bitisler} finished by him, "
            + $"{sonuc.Eller - oyun.KirilmayanEller} up to a broken pot, {saat.Elapsed.TotalSeconds:F1} s of wall time");
        Assert.Equal(sonuc.Eller, sonuc.PuanSatirlari);
        Assert.Equal("Oyun Bitti", oyun.GorulenBasliklar[^1]);
        Assert.True(oyun.Bitisler > 0, "he finished no hand himself");

        // The game's end: the stake and a tenth of it per hand went in, what the end panels named for him came back.
        var ante = sonuc.Bedel / 10;
        var oyunSonunda = baslangic - sonuc.Bedel - sonuc.Eller * ante + sonuc.Kazanc;
        Assert.Equal(oyunSonunda, Altin(uye));

        await oyun.OynaAsync(() => oyuncu.Host.Scene.Find("/Panel/" + PuanTablosuIcerik.PanelAdi) is null && oyuncu.Host.Scene.Find(Masa_Object.KazanYolu) is null,
            "the score table and the end panel closed");
        oyuncu.Tikla("/Panel/Masa/Butonlar/Ayril");
        await oyuncu.KosulAsync(() => Masa._Masa is null && oyuncu.Host.Scene.Find("/Panel/Ana") is not null, "the lobby again");

        // The table closed with him: the antes still in its extra pot, those of the hands since a broken pot, came back.
        var beklenen = oyunSonunda + oyun.KirilmayanEller * ante;
        Assert.Equal(beklenen, Altin(uye));
        await oyuncu.KosulAsync(() => VelNetwork.MenuUstIcerik is { } ust && ust.UyeAltin.Value == OyunMotoru.PuanGosterSaf(beklenen.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            $"the top bar's new gold {beklenen}");
    }

    long Altin(string uye)
    {
        using var baglanti = new SqliteConnection($"Data Source={Path.Combine(sunucu.Klasor, Database.FileName)};Mode=ReadOnly;Pooling=False");
        baglanti.Open();
        using var komut = baglanti.CreateCommand();
        komut.CommandText = "SELECT gold FROM users WHERE id = $id";
        komut.Parameters.AddWithValue("$id", long.Parse(uye, System.Globalization.CultureInfo.InvariantCulture));
        return (long)komut.ExecuteScalar()!;
    }
}
