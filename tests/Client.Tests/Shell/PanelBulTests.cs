using Engine.Layout;
using System.Numerics;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class PanelBulTests
{
    // Each row: the panel is already open behind two others, the bring-to-front flag, the panel root's order after.
    [Theory]
    [InlineData(false, false, "A,B,Kutu")]
    [InlineData(false, true, "A,B,Kutu")]
    [InlineData(true, false, "A,B,Kutu")]
    [InlineData(true, true, "Kutu,A,B")]
    public void Find_or_create_puts_a_new_panel_on_top_and_moves_an_open_one_only_when_asked(bool acik, bool oneGetirme, string sira)
    {
        using var s = new PanelSahnesi();
        var once = acik ? OyunMotoru.PanelBul("Kutu", false) : null;
        s.Cocuklar(null, "A", "B");

        var panel = OyunMotoru.PanelBul("Kutu", oneGetirme);

        Assert.Equal(sira.Split(','), s.Adlar);
        Assert.Same(s.Host.Scene.Find("/Panel/Kutu"), panel);
        if (once is not null) Assert.Same(once, panel);
    }

    [Fact]
    public void A_new_panel_fills_the_root_at_scale_one_and_is_named_after_the_panel_not_its_template()
    {
        using var s = new PanelSahnesi();

        var panel = OyunMotoru.PanelBul("Kutu", false)!;
        s.Host.Frame();

        Assert.Equal("Kutu", panel.Name);
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (panel.Rect.AnchorMin, panel.Rect.AnchorMax, panel.Rect.OffsetMin, panel.Rect.OffsetMax));
        Assert.Equal(Vector2.One, panel.Rect.LocalScale);
        Assert.Equal(s.Kok.Rect.Size, panel.Rect.Size);
    }

    [Fact]
    public void Finding_twice_builds_one_copy()
    {
        using var s = new PanelSahnesi();

        var ilk = OyunMotoru.PanelBul("Kutu", false);
        var ikinci = OyunMotoru.PanelBul("Kutu", false);

        Assert.Same(ilk, ikinci);
        Assert.Single(s.Adlar, "Kutu");
    }

    [Fact]
    public void A_panel_shown_under_a_child_of_the_root_is_found_there_again()
    {
        using var s = new PanelSahnesi();
        s.Cocuklar(null, "Masa");

        var panel = OyunMotoru.PanelGoster("Masa", "Kutu", false);

        Assert.Same(s.Host.Scene.Find("/Panel/Masa/Kutu"), panel);
        Assert.Same(panel, OyunMotoru.PanelGoster("Masa", "Kutu", true));
    }

    // Each row: setOrder, the panel's index among the parent's ten children.
    [Theory]
    [InlineData(4, 6)]
    [InlineData(-1, 9)]
    [InlineData(1, 9)]
    [InlineData(10, 0)]
    public void Creating_under_a_parent_places_the_panel_by_its_order(int setOrder, int sira)
    {
        using var s = new PanelSahnesi();
        s.Cocuklar(null, "Masa");
        var masa = s.Host.Scene.Find("/Panel/Masa")!;
        s.Cocuklar(masa, "0", "1", "2", "3", "4", "5", "6", "7", "8");

        var panel = OyunMotoru.PanelOlustur("Kutu", "/Panel/Masa", setOrder)!;

        Assert.Equal(10, masa.Children.Count);
        Assert.Equal(sira, panel.GetSiblingIndex());
        Assert.Equal(Vector2.One, panel.Rect.AnchorMax);
    }

    [Fact]
    public void A_hidden_object_keeps_its_place_but_neither_shows_nor_takes_clicks()
    {
        using var s = new PanelSahnesi(("Dugme", "{ 'name': 'Dugme', 'image': { 'color': '#FFFFFF' }, 'button': { } }"));
        var panel = OyunMotoru.PanelBul("Dugme", false)!;
        var tiklama = 0;
        panel.GetComponent<Engine.Widgets.Button>()!.OnClick.AddListener(() => tiklama++);
        s.Host.Frame();
        var orta = s.Kok.Rect.Size / 2;

        OyunMotoru.ObjeRenderAktif(panel, false);
        s.Host.Pointer.Click(orta);
        OyunMotoru.ObjeRenderAktif(panel, true);
        s.Host.Pointer.Click(orta);

        Assert.Equal(1, tiklama);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
    }
}
