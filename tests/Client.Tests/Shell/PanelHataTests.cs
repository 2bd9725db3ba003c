using VelSistem;

namespace Client.Tests.Shell;

public sealed class PanelHataTests
{
    // Each row: the operation, its argument, the text the one warning names.
    [Theory]
    [InlineData("PanelBul", "Yok", "Icerikler/Yok")]
    [InlineData("PanelBul", "Bozuk", "Icerikler/Bozuk")]
    [InlineData("PanelGoster", "Yok", "/Panel/Yok")]
    [InlineData("PanelOlustur", "/Panel/Yok", "/Panel/Yok")]
    [InlineData("PanelSil", "Hicbiri", "Hicbiri")]
    public void Bad_input_builds_nothing_and_says_so_in_one_warning(string islem, string arguman, string adi)
    {
        using var s = new PanelSahnesi();
        s.Host.Frame();
        var once = s.NesneSayisi();

        var sonuc = islem switch
        {
            "PanelBul" => OyunMotoru.PanelBul(arguman, false),
            "PanelGoster" => OyunMotoru.PanelGoster(arguman, "Kutu", false),
            "PanelOlustur" => OyunMotoru.PanelOlustur("Kutu", arguman, -1),
            _ => Sil(arguman),
        };
        s.Host.Frame();

        Assert.Null(sonuc);
        Assert.Equal(once, s.NesneSayisi());
        Assert.Contains(adi, Assert.Single(s.Uyarilar));
    }

    [Fact]
    public void Without_a_panel_root_nothing_is_built_and_the_root_is_named()
    {
        using var s = new PanelSahnesi();
        s.Kok.Destroy();
        s.Host.Frame();

        Assert.Null(OyunMotoru.PanelBul("Kutu", false));
        Assert.Contains("/Panel", Assert.Single(s.Uyarilar));
    }

    static Engine.Scene.GameObject? Sil(string ad)
    {
        OyunMotoru.PanelSil(ad);
        return null;
    }
}
