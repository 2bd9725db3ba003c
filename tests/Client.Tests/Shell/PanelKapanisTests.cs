using Engine.Routines;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class PanelKapanisTests
{
    /// A panel that closes with a slide of its own: it goes 0.3 s after it is asked to.
    sealed class KayarakKapanan : Component, IPanelKapanis
    {
        public int Istek;

        public void OnKapat()
        {
            Istek++;
            StartRoutine(Kay());
        }

        IEnumerator<Wait> Kay()
        {
            yield return Wait.Seconds(0.3);
            GameObject.Destroy();
        }
    }

    // Each row: the name kept (none: the general clear-up), the children left.
    [Theory]
    [InlineData(null, "Masa,MenuUst")]
    [InlineData("Ana", "Ana")]
    [InlineData("Masa", "Masa")]
    public void Clearing_the_root_keeps_only_what_it_should(string? silme, string kalan)
    {
        using var s = new PanelSahnesi();
        s.Cocuklar(null, "Ana", "Masa", "DialogPanel", "MenuUst", "MasaListesi");

        if (silme is null) OyunMotoru.PanelTemizle();
        else OyunMotoru.PanelTemizle(silme);
        s.Host.Frame();

        Assert.Equal(kalan.Split(','), s.Adlar);
    }

    [Fact]
    public void Removing_the_children_of_a_panel_leaves_the_panel()
    {
        using var s = new PanelSahnesi();
        s.Cocuklar(null, "Liste");
        var liste = s.Host.Scene.Find("/Panel/Liste")!;
        s.Cocuklar(liste, "a", "b", "c");

        OyunMotoru.ElementAltSil(liste);
        s.Host.Frame();

        Assert.True(liste.IsAlive);
        Assert.Empty(liste.Children);
    }

    [Fact]
    public void Reloading_builds_a_fresh_copy_once_the_old_one_is_gone()
    {
        using var s = new PanelSahnesi();
        var eski = OyunMotoru.PanelBul("Kutu", false)!;
        s.Cocuklar(null, "Ust");

        s.Motor.StartRoutine(OyunMotoru.PanelReload("Kutu"));
        s.Host.Advance(0.1);

        Assert.False(eski.IsAlive);
        Assert.Null(s.Host.Scene.Find("/Panel/Kutu"));

        s.Host.Advance(0.15);

        var yeni = s.Host.Scene.Find("/Panel/Kutu");
        Assert.NotNull(yeni);
        Assert.NotSame(eski, yeni);
        Assert.Equal(["Ust", "Kutu"], s.Adlar);
    }

    [Fact]
    public void A_panel_without_a_closing_of_its_own_goes_in_the_same_frame()
    {
        using var s = new PanelSahnesi();
        var panel = OyunMotoru.PanelBul("Kutu", false)!;

        s.Motor.PanelKapat(panel);
        Assert.True(panel.IsAlive);
        s.Host.Frame();

        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_panel_with_a_closing_slide_is_handed_the_close_and_goes_after_its_slide()
    {
        using var s = new PanelSahnesi();
        var panel = OyunMotoru.PanelBul("Kutu", false)!;
        var kayan = panel.AddComponent<KayarakKapanan>();

        s.Motor.PanelKapat(panel);
        s.Host.Advance(0.2);

        Assert.Equal(1, kayan.Istek);
        Assert.True(panel.IsAlive);
        s.Host.Advance(0.2);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void Switching_a_panel_off_hides_it_from_finding_and_on_again_brings_it_back()
    {
        using var s = new PanelSahnesi();
        var panel = OyunMotoru.PanelBul("Kutu", false)!;

        s.Motor.PanelPasif(panel);
        Assert.Null(s.Host.Scene.Find("/Panel/Kutu"));
        s.Motor.PanelPasif(panel);

        Assert.Same(panel, s.Host.Scene.Find("/Panel/Kutu"));
    }
}
