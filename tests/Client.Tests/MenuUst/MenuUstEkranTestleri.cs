using Client.Tests.Lobby;
using Client.Tests.Shell;
using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Resources;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.MenuUst;

/// The lobby with its top menu bar drawn in a real window; the pictures are saved in the temporary folder
/// (lobi-ayarlar.png with the quick settings open, lobi-dil.png with the language list open) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class MenuUstEkranTestleri : IDisposable
{
    readonly TempFolder klasor = new("lobi-ekran-");

    public void Dispose() => klasor.Dispose();

    [DisplayFact]
    public void The_quick_settings_box_and_the_language_list_open_over_the_lobby()
    {
        using var host = Pencere.Ac("lobi", klasor.Path);
        TercihDeposu.Al(host).SetInt(MenuUstIcerik.SesAnahtari, 0);
        host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        host.Scene.Create("Panel").Rect.Stretch();
        host.Scene.Create("OyunMotoru").AddComponent<OyunMotoru>();
        VelNetwork.Kullanici = JsonValue.Parse(LobiSahnesi.Oyuncu);
        VelNetwork.Odalar = JsonValue.Parse(LobiSahnesi.Odalar);
        OyunMotoru.PanelBul("Ana", false);
        Pencere.Bekle(host, 0.2);
        var menu = host.Scene.Find("/Panel/MenuUst")!.GetComponent<MenuUstIcerik>()!;

        menu.AyarlarAcKapat();
        Pencere.Bekle(host, 0.2);
        var ayarlar = Pencere.Kaydet(host, "lobi-ayarlar.png");
        menu.AyarlarAcKapat();
        menu.DilSecenekleri.Show();
        Pencere.Bekle(host, 0.2);
        var dil = Pencere.Kaydet(host, "lobi-dil.png");

        Assert.True(Pencere.Renkler(ayarlar) > 150, "the lobby and the settings box were not drawn");
        Assert.True(Pencere.Renkler(dil) > 150, "the lobby and the language list were not drawn");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }
}
