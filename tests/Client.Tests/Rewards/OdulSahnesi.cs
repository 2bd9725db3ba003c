/*
 * Sets up the scene shared by the reward tests: a session in a temporary folder, a language, a
 * signed-in player and the server's reward data. The data goes into static VelNetwork properties,
 * so each new scene overwrites what the last one left there. Tests then send messages and move
 * time through Oturum, find objects with Bul and add the table with MasaBonusu when they need it.
 */
using Client.Tests.Net;
using Client.Tests.Shell;
using Engine.Scene;
using Engine.Templates;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Rewards;

/// The real game scene on a hand-moved clock, signed in as a sample player with the reward data sets of the
/// shipped server, the first start's notices already answered.
sealed class OdulSahnesi : IDisposable
{
    public const string Oyuncu = """{ "id": "7", "kullanici": "Ayşe", "pa": "10000", "puan": "1000", "seviye": "1", "avatar": "a0", "bonussay": "0" }""";

    readonly TempFolder klasor = new();

    /// <summary>
    /// The once callback runs after the language is set but before the first frame, for settings
    /// that must be there at the start.
    /// </summary>
    public OdulSahnesi(string dil = "TR", Action<OturumKurulumu>? once = null)
    {
        // Must come before the session is created on the same folder, or the first start would
        // show its notices.
        OturumKurulumu.BildirimlerGoruldu(klasor.Path);
        Oturum = new OturumKurulumu(klasor.Path);
        Oturum.Tercihler.SetString(TercihAnahtarlari.DefaultLang, dil);
        once?.Invoke(Oturum);
        Oturum.Ilerle();
        VelNetwork.Kullanici = JsonValue.Parse(Oyuncu);
        foreach (var ad in new[] { "Bonuslar", "GunlukOduller", "Gorevler", "KampanyaReklam" })
            Ata(ad, JsonValue.Parse(File.ReadAllText(Path.Combine(DepoKoku.Yol, "src", "Server", "Data", ad + ".json"))));
        VelNetwork.Ayarlar = JsonValue.Parse("""{ "ReklamResimAdres": "http://127.0.0.1:9/resim/reklam/gunluk.png", "ResimlerFolder": "http://127.0.0.1:9/resim/" }""");
    }

    public OturumKurulumu Oturum { get; }

    public Engine.Hosting.GameHost Host => Oturum.Host;

    public GameObject? Bul(string yol) => Host.Scene.Find(yol);

    /// The table screen's place, with the bonus component the table screen hosts.
    public BonusSistem MasaBonusu()
    {
        var masa = Bul("/Panel")!.CreateChild("Masa");
        masa.Rect.Stretch();
        var bonus = Host.Templates.Instantiate(Host.Templates.Load("Icerikler/BonusSistem"), masa).GetComponent<BonusSistem>()!;
        bonus.Oturuyor = true;
        Oturum.Ilerle();
        return bonus;
    }

    /// <summary>
    /// A name without a case here is ignored silently, so a new data set needs a case as well as an
    /// entry in the lists that call this.
    /// </summary>
    public static void Ata(string ad, JsonValue deger)
    {
        switch (ad)
        {
            case "Bonuslar": VelNetwork.Bonuslar = deger; break;
            case "GunlukOduller": VelNetwork.GunlukOduller = deger; break;
            case "Gorevler": VelNetwork.Gorevler = deger; break;
            case "KampanyaReklam": VelNetwork.KampanyaReklam = deger; break;
        }
    }

    public void Dispose()
    {
        // The session goes first, while the folder it works in still exists.
        Oturum.Dispose();
        klasor.Dispose();
    }
}
