using Client.Tests.Lobby;
using Client.Tests.Shell;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.MenuUst;

public sealed class MenuUstDilTestleri
{
    // Each row: the stored language, the option labels, the option selected.
    [Theory]
    [InlineData("TR", "Türkçe,İngilizce,Arapça", 0)]
    [InlineData("EN", "Turkish,English,Arabic", 1)]
    [InlineData("AR", "TR,EN,AR", 2)]
    [InlineData("DE", "Türkçe,İngilizce,Arapça", 0)]
    public void The_drop_down_names_the_languages_in_the_current_one_and_selects_it(string dil, string etiketler, int secili)
    {
        using var s = new LobiSahnesi(dil);
        var secim = s.MenuUst.DilSecenekleri;

        Assert.Equal(etiketler.Split(','), secim.Options.Select(o => o.Text));
        Assert.Equal(secili, secim.Value);
        Assert.Equal(secim.Options[secili].Text, secim.CaptionText!.Value);
    }

    // Each row: the option chosen, its code, the lobby's title, the quick-play label, the first room, the level label.
    [Theory]
    [InlineData(1, "EN", "Rooms", "Quick Play", "Novice", "Level 1")]
    [InlineData(2, "AR", "الصالات", "العب الآن", "مبتدئ", "المستوى 1")]
    public void Choosing_a_language_in_the_drop_down_saves_it_and_rebuilds_the_lobby_in_it(int secenek, string kod, string baslik, string hemenOyna, string oda, string seviye)
    {
        using var s = new LobiSahnesi();
        var eskiAna = s.Ana;
        var menu = s.Menu;

        Sec(s, secenek);
        s.Host.Advance(0.5);

        Assert.Equal(kod, Engine.Storage.Preferences.Open(s.Host.DataFolder, s.Host.Log, s.Host.Clock).GetString(TercihAnahtarlari.DefaultLang));
        Assert.False(eskiAna.IsAlive);
        Assert.NotSame(eskiAna, s.Ana);
        Assert.Same(menu, s.Menu);
        Assert.Equal(baslik, LobiSahnesi.Yazi(s.Ana, "Baslik"));
        Assert.Equal(hemenOyna, LobiSahnesi.Yazi(s.Ana, "Menu/HemenOyna/Yazi"));
        Assert.Equal(oda, LobiSahnesi.Yazi(s.Ana, "Odalar/Viewport/OdaContent/500/Adi"));
        Assert.Equal(seviye, s.MenuUst.SeviyeText.Value);
        Assert.Equal(secenek, s.MenuUst.DilSecenekleri.Value);
        Assert.Equal(["Ana", "MenuUst"], s.Paneller);
    }

    [Fact]
    public void Choosing_the_language_already_shown_rebuilds_nothing()
    {
        using var s = new LobiSahnesi("EN");
        var ana = s.Ana;

        Sec(s, 1);
        s.Host.Advance(0.5);

        Assert.Same(ana, s.Ana);
        Assert.Equal("EN", s.Tercihler.GetString(TercihAnahtarlari.DefaultLang));
        Assert.Equal("Rooms", LobiSahnesi.Yazi(s.Ana, "Baslik"));
    }

    // Opens the drop-down and taps the option through the input router.
    static void Sec(LobiSahnesi s, int secenek)
    {
        s.Tikla(s.MenuUst.DilSecenekleri.GameObject);
        var liste = s.Host.Scene.Find("Dropdown List")!.Find("Viewport/Content")!;
        var satirlar = liste.Children.Where(c => c.ActiveSelf).ToArray();
        Assert.Equal(3, satirlar.Length);
        s.Tikla(satirlar[secenek]);
    }
}
