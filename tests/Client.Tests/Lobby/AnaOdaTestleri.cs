/*
 * Checks the room cards of the main lobby panel and the request a tap on one sends. Each test
 * builds a LobiSahnesi, which puts three sample rooms into the static VelNetwork.Odalar, and reads
 * the cards below OdaContent, where each card's object name is its room key. Tests that need other
 * rooms assign them after the scene is built, because its constructor sets the sample ones.
 */
using Client.Tests.Shell;
using Engine.Rendering;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Lobby;

public sealed class AnaOdaTestleri
{
    // Each row: the card's place, its room key, name, stake, player count (empty: hidden), colour and picture.
    [Theory]
    [InlineData(0, "500", "Acemi", "500", "12 Oyuncu", "#1E88A8", "goldpile_1")]
    [InlineData(1, "5000", "Usta", "5.000", "", "#2F5DA8", "goldpile_2")]
    [InlineData(2, "1000000", "Sultan", "1.000.000", "", "#6A3FA0", "goldpile_4")]
    public void Each_room_of_the_data_set_gets_one_card_in_order(int sira, string anahtar, string ad, string bahis, string kisi, string renk, string resim)
    {
        // Set before the scene is built, because the stake is formatted while the cards are made:
        // 5000 reads "5.000" with Turkish grouping.
        using var _ = new FormatKulturu("tr-TR");
        using var s = new LobiSahnesi();

        var kartlar = s.Ana.Find("Odalar/Viewport/OdaContent")!.Children;
        Assert.Equal(["500", "5000", "1000000"], kartlar.Select(k => k.Name));
        var kart = kartlar[sira];
        Assert.Equal(ad, LobiSahnesi.Yazi(kart, "Adi"));
        Assert.Equal(bahis, LobiSahnesi.Yazi(kart, "BahisKutu/Bahis"));
        var sayi = kart.Find("KisiSayisi")!;
        // Only the first sample room carries "ks"; without it the count is hidden, so its text is
        // compared only for that row.
        Assert.Equal(kisi.Length > 0, sayi.ActiveSelf);
        if (kisi.Length > 0) Assert.Equal(kisi, sayi.GetComponent<Text>()!.Value);
        Assert.Equal(Color.FromHex(renk), kart.GetComponent<Image>()!.Color);
        Assert.Equal(resim + ".png", kart.Find("Resim")!.GetComponent<Image>()!.Texture!.Name);
        Assert.Equal(anahtar, kart.GetComponent<OdaKartiIcerik>()!.Oda["i"]!.Text);
    }

    [Fact]
    public void The_cards_follow_the_rooms_when_the_data_sets_are_read_again()
    {
        using var s = new LobiSahnesi();

        // No rebuild is called for: the panel has to notice the new value by itself during a
        // frame.
        VelNetwork.Odalar = JsonValue.Parse("""[ { "i": "250", "a": "Usta", "p": "250", "o": "0" } ]""");
        s.Host.Frame();
        s.Host.Frame();   // the old cards go at the end of the frame that replaced them

        Assert.Equal(["250"], s.Ana.Find("Odalar/Viewport/OdaContent")!.Children.Select(k => k.Name));
    }

    [Fact]
    public void A_lobby_without_rooms_shows_no_cards_and_no_error()
    {
        // The panel stays closed here, so that its very first build already meets the null room
        // list.
        using var s = new LobiSahnesi(anaAc: false);
        VelNetwork.Odalar = null;

        OyunMotoru.PanelBul("Ana", false);
        s.Host.Frame();

        Assert.Empty(s.Ana.Find("Odalar/Viewport/OdaContent")!.Children);
        Assert.Empty(s.Uyarilar);
    }

    // Each row: the card tapped and the points level asked for.
    [Theory]
    [InlineData("500", "500")]
    [InlineData("1000000", "1000000")]
    public void A_tap_on_a_card_asks_for_the_tables_of_its_room(string kart, string puan)
    {
        using var s = new LobiSahnesi();
        var once = s.Istekler.Count;

        s.Tikla(s.Ana.Find("Odalar/Viewport/OdaContent/" + kart)!);

        // Single also fails when one tap sends a second request.
        var istek = Assert.Single(s.Istekler.Skip(once));
        Assert.Equal(("1", puan, "masayakatil-masalistesi"), (istek["oid"]!.Text, istek["pn"]!.Text, istek["_i"]!.Text));
    }
}
