using Engine.Hosting;
using Engine.Platform;
using Engine.Templates;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

/// The loading scene speaks the stored language: its template texts and the updater's texts are translated
/// from the tables the last run stored.
public sealed class YuklemeSahnesiDilTestleri
{
    static string Diller => File.ReadAllText(Path.Combine(DepoKoku.Yol, "src", "Server", "Data", "Diller.json"));

    static void Sakla(GameHost host, string dil)
    {
        var tercihler = TercihDeposu.Al(host);
        tercihler.SetString(TercihAnahtarlari.DefaultLang, dil);
        tercihler.SetString(TercihAnahtarlari.BilgilerDiller, Diller);
    }

    [Theory]
    [InlineData("EN", "Checking content...", "No internet connection. Please check your connection.")]
    [InlineData("TR", "İçerikler denetleniyor...", "İnternet bağlantısı yok. Bağlantınızı kontrol edin.")]
    public void The_loading_scene_template_shows_its_texts_in_the_stored_language(string dil, string durum, string uyari)
    {
        TemplateTypes.Register(typeof(OyunMotoru).Assembly);
        using var host = HeadlessHost.Start();
        Sakla(host, dil);

        Assert.True(new SahneYukleyici(host).Yukle("LoadingScene"));

        Assert.NotNull(LanguageEngine.Instance);
        Assert.Equal(durum, host.Scene.Find("/Yukleme/Durum")!.GetComponent<Text>()!.Value);
        var uyariNesnesi = host.Scene.Find("/Yukleme")!.Children.Single(c => c.Name == "Uyari");   // hidden: not found by path
        uyariNesnesi.SetActive(true);   // the notice is hidden until the updater finds no network; it is translated as it shows
        Assert.Equal(uyari, uyariNesnesi.GetComponentsInChildren<Text>().Single().Value);
    }

    [Fact]
    public void The_updater_writes_its_retry_and_its_error_panel_in_the_stored_language()
    {
        using var d = new GuncellemeDuzeni(new Uri("http://127.0.0.1:9"));
        Sakla(d.Host, "EN");
        d.Host.Scene.Create("VelSistem").AddComponent<LanguageEngine>();
        d.Ag.Reachability = NetworkReachability.None;

        d.Ac();
        Assert.EndsWith(" Retrying.. ( 1 )", d.Mesaj);

        // Three retries reach the fourth start, which shows the error panel.
        for (var kare = 0; !d.Kontrol.HataPanel.ActiveSelf && kare < 1000; kare++) d.Host.Frame();
        Assert.True(d.Kontrol.HataPanel.ActiveSelf);
        Assert.Equal("An error occurred while loading the game. Please close the game and start it again. If the problem continues, contact us.\nError Code : Error : A-404",
            d.Kontrol.HataMesaj.Value);
    }
}
