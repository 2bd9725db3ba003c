using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class PanelBaseTestleri : IDisposable
{
    // At 1280x720 the slides start and end at (640, 1440) and rest at (640, 360).
    static readonly Vector2 Yukarida = new(640, 1440);
    static readonly Vector2 Ortada = new(640, 360);

    readonly PanelBaseSahnesi sahne = new();

    public void Dispose() => sahne.Dispose();

    (GameObject Panel, GameObject Kutu, PanelBase Taban) Kur(AnimasyonTipi[] tipler, bool yalnizKutu = false, Ease ease = Ease.Linear)
    {
        var panel = sahne.Kok.CreateChild("Deneme");
        panel.Rect.Stretch();
        var kutu = panel.CreateChild("Kutu");
        kutu.Rect.SizeDelta = new Vector2(400, 300);
        var taban = panel.AddComponent<PanelBase>();
        taban.animasyonTipis = [.. tipler];
        taban.ease = ease;
        if (yalnizKutu) taban.Object = kutu;
        return (panel, kutu, taban);
    }

    [Theory]
    [InlineData(new[] { AnimasyonTipi.Acilis }, false)]
    [InlineData(new[] { AnimasyonTipi.Acilis, AnimasyonTipi.Kapanis }, false)]
    [InlineData(new[] { AnimasyonTipi.Acilis }, true)]
    public void A_panel_with_the_opening_slide_comes_down_from_above_to_the_middle_when_it_starts(AnimasyonTipi[] tipler, bool yalnizKutu)
    {
        var (panel, kutu, _) = Kur(tipler, yalnizKutu);
        var hareketli = yalnizKutu ? kutu : panel;

        sahne.Host.Frame();   // Start: the moving part jumps above the screen
        Assert.Equal(Yukarida, hareketli.Rect.Position);

        sahne.Host.Advance(0.25);
        Assert.Equal(Ortada, hareketli.Rect.Position);
        if (yalnizKutu) Assert.Equal(Ortada, panel.Rect.Position);   // only the part moved
    }

    [Fact]
    public void A_panel_without_the_opening_slide_stays_where_it_was_built()
    {
        var (panel, _, _) = Kur([AnimasyonTipi.Kapanis]);

        sahne.Host.Frame();

        Assert.Equal(Ortada, panel.Rect.Position);
    }

    [Theory]
    [InlineData(Ease.Linear, 900)]     // half the way in half the time
    [InlineData(Ease.OutCubic, 495)]   // seven eighths of the way
    [InlineData(Ease.InQuad, 1170)]    // a quarter of the way
    public void The_slide_follows_its_easing(Ease ease, float yarimdaY)
    {
        var (panel, _, _) = Kur([AnimasyonTipi.Acilis], ease: ease);
        sahne.Host.Frame();

        sahne.Host.Advance(0.1);   // half of the default 0.2 s

        Assert.Equal(yarimdaY, panel.Rect.Position.Y, 1f);
    }

    [Theory]
    [InlineData(new AnimasyonTipi[0])]
    [InlineData(new[] { AnimasyonTipi.Acilis })]
    public void Without_the_closing_slide_closing_destroys_the_panel_at_once(AnimasyonTipi[] tipler)
    {
        var (panel, _, taban) = Kur(tipler);
        sahne.Host.Advance(0.3);

        taban.OnKapat();
        sahne.Host.Frame();

        Assert.False(panel.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_closing_slide_leaves_upwards_and_then_the_whole_panel_is_destroyed(bool yalnizKutu)
    {
        var (panel, kutu, taban) = Kur([AnimasyonTipi.Kapanis], yalnizKutu);
        var hareketli = yalnizKutu ? kutu : panel;
        sahne.Host.Frame();

        taban.OnKapat();
        sahne.Host.Advance(0.15);
        Assert.True(panel.IsAlive);
        Assert.InRange(hareketli.Rect.Position.Y, Ortada.Y + 1, Yukarida.Y - 1);
        Assert.Equal(Ortada.X, hareketli.Rect.Position.X);

        sahne.Host.Advance(0.1);
        Assert.False(panel.IsAlive);
        Assert.False(kutu.IsAlive);
    }

    [Fact]
    public void The_panel_manager_closes_a_panel_through_its_closing_slide()
    {
        var (panel, _, _) = Kur([AnimasyonTipi.Kapanis]);
        sahne.Host.Frame();

        sahne.Motor.PanelKapat(panel);
        sahne.Host.Frame();
        Assert.True(panel.IsAlive);
        Assert.True(panel.Rect.Position.Y > Ortada.Y);

        sahne.Host.Advance(0.25);
        Assert.False(panel.IsAlive);
    }
}
