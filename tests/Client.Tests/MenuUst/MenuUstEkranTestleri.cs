using Client.Tests.Lobby;
using Client.Tests.Shell;
using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Resources;
using VelSistem;

namespace Client.Tests.MenuUst;

/// The lobby with its top menu bar drawn in a real window; the pictures are saved in the temporary folder
/// (lobi-ayarlar.png with the quick settings open, lobi-dil.png with the language list open) for a person to look at.
[Collection(StatikDurum.Ad)]
public sealed class MenuUstEkranTestleri : IDisposable
{
    readonly string klasor = Directory.CreateTempSubdirectory("lobi-ekran-").FullName;

    public void Dispose() => Directory.Delete(klasor, recursive: true);

    [DialogPanelEkranFact]
    public void The_quick_settings_box_and_the_language_list_open_over_the_lobby()
    {
        VelResources.Bosalt();
        using var host = WindowHost.Open(new WindowOptions { Title = "lobi", VSync = false }, klasor);
        TercihDeposu.Al(host).SetInt(MenuUstIcerik.SesAnahtari, 0);
        host.Scene.Create("LanguageEngine").AddComponent<LanguageEngine>();
        host.Scene.Create("Panel").Rect.Stretch();
        host.Scene.Create("OyunMotoru").AddComponent<OyunMotoru>();
        VelNetwork.Kullanici = JsonValue.Parse(LobiSahnesi.Oyuncu);
        VelNetwork.Odalar = JsonValue.Parse(LobiSahnesi.Odalar);
        OyunMotoru.PanelBul("Ana", false);
        Bekle(host, 0.2);
        var menu = host.Scene.Find("/Panel/MenuUst")!.GetComponent<MenuUstIcerik>()!;

        menu.AyarlarAcKapat();
        Bekle(host, 0.2);
        var ayarlar = Kaydet(host, "lobi-ayarlar.png");
        menu.AyarlarAcKapat();
        menu.DilSecenekleri.Show();
        Bekle(host, 0.2);
        var dil = Kaydet(host, "lobi-dil.png");

        Assert.True(Renkler(ayarlar) > 150, "the lobby and the settings box were not drawn");
        Assert.True(Renkler(dil) > 150, "the lobby and the language list were not drawn");
        Assert.Empty(host.Log.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Error));
    }

    // The window runs on the system clock: frames go on until that much real time has passed.
    static void Bekle(WindowHost host, double saniye)
    {
        var son = host.Clock.Seconds + saniye;
        while (host.Clock.Seconds < son) host.Step();
        host.Step();
    }

    static Texture Kaydet(WindowHost host, string ad)
    {
        var yol = Path.Combine(Path.GetTempPath(), ad);
        Assert.True(host.WindowRenderer.SaveScreenshot(yol), "the screenshot was not saved");
        return PictureDecoder.TryDecode(File.ReadAllBytes(yol), ad) ?? throw new InvalidOperationException("not a PNG");
    }

    static int Renkler(Texture resim)
    {
        var gorulen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < resim.Height; y += 8)
            for (var x = 0; x < resim.Width; x += 8)
            {
                var i = (y * resim.Width + x) * 4;
                gorulen.Add((resim.Pixels[i], resim.Pixels[i + 1], resim.Pixels[i + 2]));
            }
        return gorulen.Count;
    }
}
