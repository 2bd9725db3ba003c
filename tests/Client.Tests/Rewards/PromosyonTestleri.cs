/*
 * Covers the promotion side of the client: gold and point messages, the timed notification advert,
 * and the market with its promotion tabs and code field. The message tests send a server event and
 * look for the panel it opens, moving the clock where the panel should close by itself. The market
 * tests open the panel directly or from the lobby's top bar, and its tabs come from
 * VelNetwork.KampanyaReklam, which must be set before the market opens.
 */
using System.Globalization;
using VelSistem;

namespace Client.Tests.Rewards;

public sealed class PromosyonTestleri
{
    [Fact]
    public void Gold_won_shows_the_amount_with_grouped_thousands_and_the_new_record()
    {
        using var sahne = new OdulSahnesi();

        sahne.Oturum.Olay("AltinKazandin", """{"u":{"id":"7","pa":"22500"},"a":"12500"}""");

        // Formatted with the current culture, since the separator depends on the machine: 12.500
        // in Turkish, 12,500 in English.
        Assert.Equal(12500.ToString("#,0", CultureInfo.CurrentCulture), sahne.Bul("/Panel/AltinKazanPanel")!.GetComponent<AltinKazanPanelIcerik>()!.altinText.Value);
        Assert.Equal("22500", VelNetwork.Kullanici["pa"]!.Text);
    }

    // Rows: the payload's seconds (none: absent), and how long the confirmation stays.
    [Theory]
    [InlineData(null, 5)]
    [InlineData("2", 2)]
    public void Earned_points_are_confirmed_by_a_dialog_without_a_button_that_closes_itself(string? sure, int saniye)
    {
        using var sahne = new OdulSahnesi();
        sahne.Oturum.Olay("PuanKazan", sure is null ? """{"u":{"id":"7","puan":"1100"}}""" : $$"""{"u":{"id":"7","puan":"1100"},"Sure":"{{sure}}"}""");

        var dialog = sahne.Bul("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        Assert.Equal(("Puanınız yüklenmiştir.", "1100"), (dialog.Mesaj.Value, VelNetwork.Kullanici["puan"]!.Text));
        Assert.Null(dialog.Tamam);
        // Looks at the dialog on both sides of its closing time: for 5 seconds at 4.5 and 5.2, for
        // 2 seconds at 1.5 and 2.2.
        sahne.Oturum.Ilerle(saniye - 0.5);
        Assert.NotNull(sahne.Bul("/Panel/DialogPanel"));
        sahne.Oturum.Ilerle(0.7);
        Assert.Null(sahne.Bul("/Panel/DialogPanel"));
    }

    // Rows: the advert's seconds (none: absent) and whether it is still there 4 seconds later.
    [Theory]
    [InlineData("3", false)]
    [InlineData("0", true)]
    [InlineData(null, true)]
    public void A_notification_advert_stays_its_seconds_or_until_closed(string? sure, bool kalir)
    {
        using var sahne = new OdulSahnesi();
        sahne.Oturum.Olay("BildirimReklam", sure is null ? """{"url":"https://example.org/"}""" : $$"""{"sure":"{{sure}}"}""");
        Assert.NotNull(sahne.Bul("/Panel/BildirimReklam"));

        // Four seconds outlast the advert of 3; a value of 0 or none at all sets no time limit.
        sahne.Oturum.Ilerle(4.0);

        Assert.Equal(kalir, sahne.Bul("/Panel/BildirimReklam") is not null);
    }

    [Fact]
    public void The_market_has_one_tab_a_promotion_and_a_page_sends_its_code_as_typed()
    {
        using var sahne = new OdulSahnesi();
        var market = OyunMotoru.PanelBul("Market", false)!.GetComponent<MarketIcerik>()!;
        sahne.Oturum.Ilerle(0.5);

        // Two tabs are expected because the shipped data set holds two promotions. The tabs are
        // compared in their order, the panels only after sorting.
        Assert.Equal(["Tab1", "Tab2"], market.UstMenu.Children.Select(c => c.Name));
        Assert.Equal(["Panel1", "Panel2"], market.IcerikContent.Children.Select(c => c.Name).Order());
        // The template tab and page must be gone once the real ones have been made from them.
        Assert.False(market.Tab.IsAlive || market.Icerik.IsAlive);
        var sayfa = market.IcerikContent.Children.Single(c => c.ActiveSelf).Children[0];
        // The spaces around the code are deliberate: they must reach the server untrimmed.
        sayfa.Children[1].GetComponent<Engine.Widgets.InputField>()!.Value = " hosgeldin ";
        sahne.Oturum.Tikla(sayfa.Children[0]);
        Assert.Equal("""{"Kod":" hosgeldin ","_i":"reklamkodu-reklamkodu"}""", sahne.Oturum.Istekler[^1].Print());

        // Running the market again must not add the tabs a second time.
        market.Calistir("7");
        Assert.Equal(2, market.UstMenu.Children.Count);
    }

    [Fact]
    public void The_top_bars_gold_opens_the_market_at_its_first_tab()
    {
        using var s = new Lobby.LobiSahnesi();
        // This test uses the lobby scene rather than OdulSahnesi, so it supplies one promotion of
        // its own.
        VelNetwork.KampanyaReklam = JsonValue.Parse("""[{"ra":"kampanya/hosgeldin_sekme.png","rt":"kampanya/hosgeldin.png"}]""");

        s.Tikla(s.Menu.Find("Bar/Kutular/AltinObj/Market")!);
        s.Host.Frame();

        Assert.Equal("Market", s.Paneller[^1]);
        Assert.True(s.Host.Scene.Find("/Panel/Market/Kutu/IcerikContent/Panel1")!.ActiveSelf);
    }

    [Fact]
    public void Without_promotions_the_market_adds_no_tab_and_still_drops_its_templates()
    {
        using var sahne = new OdulSahnesi();
        // Replaces the shipped promotions that the scene has just loaded, before the market reads
        // them.
        VelNetwork.KampanyaReklam = JsonValue.NewArray();
        var market = OyunMotoru.PanelBul("Market", false)!.GetComponent<MarketIcerik>()!;
        sahne.Oturum.Ilerle();

        Assert.Empty(market.UstMenu.Children);
        Assert.False(market.Tab.IsAlive || market.Icerik.IsAlive);
    }
}
