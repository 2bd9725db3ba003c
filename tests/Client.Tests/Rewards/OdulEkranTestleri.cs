/*
 * Opens a real window, builds the table scene in it and checks that each saved picture holds
 * enough different colours to be more than a blank screen. Ac builds the scene and loads the
 * reward data; the tests then open panels directly, wait for them to be drawn and save the result.
 * No server message is involved, so the panels are filled by calling their own methods. How good
 * the pictures look is left to a person.
 */
using Client.Tests.Shell;
using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Templates;
using Engine.Widgets;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Rewards;

/// The reward panels drawn over the table in a real window; the pictures are saved in the temporary folder
/// (bonus.png, gunluk.png, market.png, gorev.png) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class OdulEkranTestleri : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    readonly string klasor = Directory.CreateTempSubdirectory("odul-ekran-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its using has already closed the window that was
    /// given this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(klasor, recursive: true);

    [DisplayFact]
    public void The_bonus_button_and_its_open_list_are_drawn_on_the_table()
    {
        using var host = Ac();
        var bonus = host.Templates.Instantiate(host.Templates.Load("Icerikler/BonusSistem"), host.Scene.Find("/Panel/Masa")!).GetComponent<BonusSistem>()!;
        bonus.Oturuyor = true;
        Pencere.Bekle(host, 0.1);
        VelNetwork.Kullanici = JsonValue.Parse("""{"id":"7","bonussay":"3"}""");
        // 754 seconds are 12 minutes and 34 seconds, hence 00:12:34 below. The check needs no
        // tolerance as long as less than a second is counted off during the 0.3-second wait.
        bonus.SunucuDurumu(754, sayiyorMu: true, tamamMi: false);
        // Makes the list visible directly instead of clicking the button open.
        bonus.BonusContent.Alpha = 1;
        Pencere.Bekle(host, 0.3);

        Assert.True(Pencere.Renkler(Pencere.Kaydet(host, "bonus.png")) > 150);
        Assert.Equal("00:12:34", bonus.BonusText.Value);
    }

    [DisplayFact]
    public void The_daily_reward_and_the_task_pop_up_are_drawn()
    {
        using var host = Ac();
        OyunMotoru.PanelBul("GunlukOdul", false)!.GetComponent<GunlukOdulIcerik>()!.Calistir(3);
        Pencere.Bekle(host, 0.6);
        Assert.True(Pencere.Renkler(Pencere.Kaydet(host, "gunluk.png")) > 150);

        // Takes the daily panel away so that it does not cover the task pop-up and card in the
        // second picture.
        OyunMotoru.PanelSil("/Panel/GunlukOdul");
        OyunMotoru.PanelBul("Panel_Odul", false)!.GetComponent<PanelOdulIcerik>()!.Calistir(VelNetwork.Gorevler["6"]!, "10");
        var kart = host.Templates.Instantiate(host.Templates.Load("Icerikler/GorevKarti"), host.Scene.Find("/Panel")!).GetComponent<GorevIcerik>()!;
        kart.Rect.AnchoredPosition = new System.Numerics.Vector2(-480, 0);
        kart.GorevlerData = VelNetwork.Gorevler["1"]!;
        kart.GorevleriListele(JsonValue.Parse("""{"i":{"oy":"4"}}"""));
        Pencere.Bekle(host, 0.6);

        Assert.True(Pencere.Renkler(Pencere.Kaydet(host, "gorev.png")) > 150);
    }

    [DisplayFact]
    public void The_market_is_drawn_with_its_code_field()
    {
        using var host = Ac();
        OyunMotoru.PanelBul("Market", false);
        Pencere.Bekle(host, 0.6);

        Assert.True(Pencere.Renkler(Pencere.Kaydet(host, "market.png")) > 150);
    }

    /// <summary>
    /// Returns an open window that the caller must dispose. The Panel root has to exist before the
    /// table is placed under it, and the reward data and player are static state, set again for
    /// each window.
    /// </summary>
    WindowHost Ac()
    {
        var host = WindowHost.Open(new WindowOptions { Title = "odul", VSync = false }, klasor);
        host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        var kok = host.Scene.Create("Panel");
        kok.Rect.Stretch();
        host.Scene.Create("OyunMotoru").AddComponent<OyunMotoru>();
        var masa = kok.CreateChild("Masa");
        masa.Rect.Stretch();
        masa.AddComponent<Image>().Texture = VelResources.Load<Texture>("Resimler/Masa/masa_zemin");
        foreach (var ad in new[] { "Bonuslar", "GunlukOduller", "Gorevler", "KampanyaReklam" })
            OdulSahnesi.Ata(ad, JsonValue.Parse(File.ReadAllText(Path.Combine(DepoKoku.Yol, "src", "Server", "Data", ad + ".json"))));
        VelNetwork.Kullanici = JsonValue.Parse(OdulSahnesi.Oyuncu);
        return host;
    }
}
