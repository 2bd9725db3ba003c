using Client.Tests.Lobby;
using Client.Tests.Shell;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.MenuUst;

public sealed class MenuUstProfilTestleri
{
    // Each row: the culture, gold and points as the server sends them, the texts shown, the boxes' widths.
    [Theory]
    [InlineData("tr-TR", "10000", "1050", "10.000", "1.050", 165, 158)]
    [InlineData("en-US", "1234567", "999", "1,234,567", "999", 171, 156)]
    [InlineData("en-US", "0", "0", "0", "0", 153, 152)]
    public void Gold_and_points_are_shown_with_group_separators_in_boxes_that_grow_with_their_digits(string kultur, string altin, string puan, string altinYazi, string puanYazi, float altinGenislik, float puanGenislik)
    {
        using var _ = new FormatKulturu(kultur);
        using var s = new LobiSahnesi();

        Kayit(s, $$"""{ "id": "7", "kullanici": "Ayşe", "pa": "{{altin}}", "puan": "{{puan}}", "seviye": "3" }""");

        var m = s.MenuUst;
        Assert.Equal((altinYazi, puanYazi), (m.UyeAltin.Value, m.UyePuan.Value));
        Assert.Equal((altinGenislik, puanGenislik), (m.AltinObj.Rect.Size.X, m.PuanObj.Rect.Size.X));
        Assert.Equal(m.AltinObj.Rect.Rect.X + altinGenislik + 12, m.PuanObj.Rect.Rect.X, 2);   // the points box follows the gold box
        Assert.Equal(("Ayşe", "3", "Seviye 3"), (m.UyeAdiSoyadi.Value, m.UyeSeviye.Value, m.SeviyeText.Value));
    }

    // Each row: level and points; the bar's value. Level 1 starts at 1000 points, level 2 at 1100, level 3 at 1210.
    [Theory]
    [InlineData("1", "1000", 0f)]
    [InlineData("1", "1050", 0.5f)]
    [InlineData("2", "1155", 0.5f)]
    [InlineData("3", "1210", 0f)]
    [InlineData("0", "500", 0f)]
    [InlineData("100", "99999999", 1f)]
    public void The_level_bar_shows_the_progress_within_the_current_level(string seviye, string puan, float beklenen)
    {
        using var s = new LobiSahnesi();

        Kayit(s, $$"""{ "id": "7", "pa": "1", "puan": "{{puan}}", "seviye": "{{seviye}}" }""");

        Assert.Equal(beklenen, s.MenuUst.SeviyeSlider.Value, 4);
    }

    [Fact]
    public void The_picture_is_the_members_stock_avatar_and_a_record_without_a_field_leaves_its_text()
    {
        using var _ = new FormatKulturu("tr-TR");
        using var s = new LobiSahnesi();
        var resim = s.MenuUst.UyeResim.GetComponent<Image>()!;
        Assert.Same(Avatarlar.Yukle("ae3"), resim.Texture);

        Kayit(s, """{ "id": "7", "kullanici": "Ayşe Yılmaz", "avatar": "ak5" }""");

        Assert.Equal("Ayşe Yılmaz", s.MenuUst.UyeAdiSoyadi.Value);
        Assert.Equal("10.000", s.MenuUst.UyeAltin.Value);
        Assert.Same(Avatarlar.Yukle("ak5"), resim.Texture);
    }

    [Fact]
    public void The_players_picture_asks_for_the_players_own_card()
    {
        using var s = new LobiSahnesi();
        var once = s.Istekler.Count;

        s.Tikla(s.Menu.Find("Bar/Oyuncu")!);

        Assert.Equal(["""{"UyeID":"7","_i":"oyuncu-bilgi"}"""], s.Istekler.Skip(once).Select(i => i.Print()));
        Assert.Empty(s.Uyarilar);
    }

    // Each row: the count the server sends, the badge shown, its text.
    [Theory]
    [InlineData("12", true, "12")]
    [InlineData("1", true, "1")]
    [InlineData("0", false, "0")]
    [InlineData("-3", false, "0")]
    [InlineData("", false, "0")]
    [InlineData("Hata: adet", false, "0")]
    public void A_badge_shows_a_positive_count_and_hides_otherwise(string adet, bool gorunur, string yazi)
    {
        using var s = new LobiSahnesi();
        var m = VelNetwork.MenuUstIcerik!;

        m.MesajBildirimGuncel(adet);
        m.ArkadasIstekGuncel(adet);

        foreach (var rozet in new[] { m.MesajBildirim, m.ArkadasBildirim })
        {
            Assert.Equal(gorunur, rozet.ActiveSelf);
            Assert.Equal(yazi, rozet.Children[0].GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void Without_a_bar_the_session_finds_none()
    {
        using var s = new LobiSahnesi(anaAc: false);

        Assert.Null(VelNetwork.MenuUstIcerik);
    }

    // The session replaces the record whole; the bar shows the new one on the next frame.
    static void Kayit(LobiSahnesi s, string json)
    {
        VelNetwork.Kullanici = JsonValue.Parse(json);
        s.Host.Frame();
    }
}
