using System.Numerics;
using Engine.Text;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class PanelYardimciTests
{
    // Each row: the options, the value to select, the index selected.
    [Theory]
    [InlineData("""["Erkek","Kadın","Belirtmek İstemiyorum"]""", "Yok", 0)]
    [InlineData("""["Ankara","İzmir","Ankara"]""", "Ankara", 2)]
    [InlineData("""["01","02","03"]""", "03", 2)]
    [InlineData("""[]""", "x", 0)]
    public void Filling_a_drop_down_replaces_its_options_and_selects_the_last_equal_one(string secenekler, string deger, int secilen)
    {
        using var s = new PanelSahnesi();
        var liste = s.Host.Scene.Create("Liste").AddComponent<Dropdown>();
        liste.AddOptions(["eski"]);
        var veri = JsonValue.Parse(secenekler);

        OyunMotoru.DropDownSecenekler(liste, veri, deger);

        Assert.Equal(veri.Values.Select(v => v.Text), liste.Options.Select(o => o.Text));
        Assert.Equal(secilen, liste.Value);
        Assert.Equal(veri.Count > 0 ? veri[secilen]!.Text : null, OyunMotoru.DropDownValue(liste));
    }

    // Each row: the message, whether it is wider than the bubble less 20 at the measuring size.
    [Theory]
    [InlineData("Selam", false)]
    [InlineData("Bu mesaj balonun genişliğinden çok daha uzun bir cümle, satırlara bölünecek kadar", true)]
    public void A_chat_bubble_fits_a_short_text_and_keeps_its_width_for_a_long_one(string metin, bool uzun)
    {
        using var s = new PanelSahnesi();
        var balon = s.Host.Scene.Create("Balon");
        balon.Rect.SizeDelta = new Vector2(300, 60);
        var icerik = balon.CreateChild("Icerik");
        icerik.Rect.SizeDelta = new Vector2(50, 50);
        var yazi = balon.CreateChild("Mesaj");
        yazi.Rect.SizeDelta = new Vector2(280, 34);
        var mesaj = yazi.AddComponent<Text>();
        mesaj.FontSize = 24;   // drawn at 24; measured at 12, half as wide
        mesaj.Value = metin;
        var bilesen = balon.AddComponent<MesajBalonu>();
        bilesen.Icerik = icerik.Rect;
        bilesen.Mesaj = mesaj;

        OyunMotoru.MesajAyarla(bilesen);

        Assert.Equal(54f, icerik.Rect.Size.Y);
        if (uzun)
        {
            Assert.Equal(300f, icerik.Rect.Size.X);
            Assert.Equal(new Vector2(300, 54), balon.Rect.Size);
        }
        else
        {
            Assert.Equal(mesaj.PreferredWidth / 2 + 10, icerik.Rect.Size.X, 1.5f);
            Assert.Equal(new Vector2(300, 60), balon.Rect.Size);
        }
    }

    [Fact]
    public void The_language_names_are_rebuilt_when_a_controller_is_made()
    {
        OyunMotoru.DillerText.Clear();
        using var s = new PanelSahnesi();

        Assert.Equal(["TR", "EN", "AR"], OyunMotoru.Diller);
        Assert.Equal("İngilizce", OyunMotoru.DillerText["TR"]["EN"]);
        Assert.Equal("Arabic", OyunMotoru.DillerText["EN"]["AR"]);
        Assert.Equal("TR", OyunMotoru.DillerText["AR"]["TR"]);
    }

    [Fact]
    public async Task Hosts_side_by_side_each_build_their_own_language_names()
    {
        // Two runs on other threads: each rebuilds its table while the other reads its own.
        async Task<Dictionary<string, Dictionary<string, string>>> Calistir() => await Task.Run(() =>
        {
            using var s = new PanelSahnesi();
            return OyunMotoru.DillerText;
        });

        var tablolar = await Task.WhenAll(Calistir(), Calistir());

        Assert.NotSame(tablolar[0], tablolar[1]);
        Assert.All(tablolar, t => Assert.Equal("English", t["EN"]["EN"]));
    }

    [Fact]
    public void The_resolution_defaults_cross_the_screens_sides_and_a_value_the_scene_set_stays()
    {
        using var s = new PanelSahnesi();
        s.Host.Size = new Engine.Hosting.PixelSize(1280, 720);
        var yeni = s.Host.Scene.Create("Ikinci");
        var motor = yeni.AddComponent<OyunMotoru>();

        Assert.Equal((720, 1280), (motor.ResolutionX, motor.ResolutionY));
        Assert.Equal((1f, true, 30, false), (motor.Oran, motor.ResolutionFullScreen, motor.ResolutionFPS, motor.CozunurlukUygula));
    }
}
