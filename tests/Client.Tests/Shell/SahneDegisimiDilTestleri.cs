using Engine.Hosting;
using Engine.Templates;
using VelSistem;

namespace Client.Tests.Shell;

/// A scene built in place of another in one frame: the old scene's objects wait for the end of the frame to
/// be destroyed, and the new scene's translation engine and session object are the ones used.
public sealed class SahneDegisimiDilTestleri
{
    [Fact]
    public void The_game_scene_built_in_place_of_the_loading_scene_has_the_live_translation_engine()
    {
        TemplateTypes.Register(typeof(OyunMotoru).Assembly);
        using var host = HeadlessHost.Start();
        var sahneler = new SahneYukleyici(host);
        Assert.True(sahneler.Yukle("LoadingScene"));
        var yuklemeDili = LanguageEngine.Instance;
        Assert.NotNull(yuklemeDili);

        var oyun = OyunSahnesi.Kur(host, new OturumAyarlari("http://127.0.0.1:9/"), sahneler);

        Assert.Same(oyun.Nesne.GetComponent<LanguageEngine>(), LanguageEngine.Instance);
        host.Frame();
        Assert.False(yuklemeDili.IsAlive);
        Assert.Same(oyun.Nesne.GetComponent<LanguageEngine>(), LanguageEngine.Instance);
    }

    [Fact]
    public void A_game_scene_built_again_in_place_of_the_old_one_takes_its_own_session_object()
    {
        TemplateTypes.Register(typeof(OyunMotoru).Assembly);
        using var host = HeadlessHost.Start();
        var sahneler = new SahneYukleyici(host);
        var ayarlar = new OturumAyarlari("http://127.0.0.1:9/");
        var eski = OyunSahnesi.Kur(host, ayarlar, sahneler);

        var yeni = OyunSahnesi.Kur(host, ayarlar, sahneler);   // the old scene's /VelSistem is still there until the frame ends

        Assert.NotSame(eski.Nesne, yeni.Nesne);
        Assert.True(eski.Nesne.IsDestroyQueued);
        Assert.Same(yeni.Nesne.GetComponent<LanguageEngine>(), LanguageEngine.Instance);
    }
}
