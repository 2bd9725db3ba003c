/*
 * Checks the daily reward panel, both when the server's GunlukOdulAlindi message opens it and when
 * it is opened first and has to ask for the reward itself. The message's og value is the reward
 * day; it selects the day tiles, the slider position and the gift, while its u object updates the
 * stored player.
 */
using VelSistem;

namespace Client.Tests.Rewards;

public sealed class GunlukOdulTestleri
{
    // Rows: the reward day, then the tiles by entry number and label.
    [Theory]
    [InlineData(1, "1:Bugün,2:Yarın")]
    [InlineData(3, "2:Dün,3:Bugün,4:Yarın")]
    [InlineData(8, "7:Dün,1:Bugün,2:Yarın")]
    public void The_panel_shows_yesterday_today_and_tomorrow_of_the_weeks_cycle(int gun, string beklenen)
    {
        using var sahne = new OdulSahnesi();

        sahne.Oturum.Olay("GunlukOdulAlindi", $$"""{"u":{"id":"7","pa":"10500"},"og":{{gun}}}""");

        var panel = sahne.Bul("/Panel/GunlukOdul")!.GetComponent<GunlukOdulIcerik>()!;
        var ogeler = panel.OdulContent.Children.Select(c => (c.Name, Oge: c.GetComponent<GunlukItemIcerik>()!)).ToList();
        Assert.Equal(beklenen, string.Join(",", ogeler.Select(o => o.Name + ":" + o.Oge.Gun.Value)));
        Assert.Equal(ogeler.Select(o => o.Oge.Gun.Value == "Dün"), ogeler.Select(o => o.Oge.Kilit.ActiveSelf));
        Assert.Equal(ogeler.Select(o => o.Oge.Gun.Value == "Bugün"), ogeler.Select(o => o.Oge.OnayIcon.ActiveSelf));
        // Days wrap in a cycle of seven: day 7 gives 6 % 7 + 1 = 7, and day 8 gives 7 % 7 + 1 = 1,
        // so its yesterday is entry 7.
        Assert.Equal((gun - 1) % 7 + 1, panel.daySlider.Value);
        Assert.Equal("10500", VelNetwork.Kullanici["pa"]!.Text);
    }

    [Fact]
    public void Seven_days_give_one_large_gift_with_the_largest_gold_pile()
    {
        using var sahne = new OdulSahnesi();
        sahne.Oturum.Olay("GunlukOdulAlindi", """{"u":{"id":"7"},"og":7}""");

        // Assert.Single also proves that day 7 puts exactly one gift in the holder.
        var hediye = Assert.Single(sahne.Bul("/Panel/GunlukOdul")!.GetComponent<GunlukOdulIcerik>()!.GiftHolder.Children).GetComponent<DailyGoldObject>()!;

        Assert.Equal("5000\nAltın", hediye.goldAmount.Value);
        Assert.Contains("goldpile_5", hediye.goldImage.Texture?.Name);
        Assert.True(hediye.goldEffect.ActiveSelf);
    }

    [Fact]
    public void The_panel_opened_by_its_button_asks_for_todays_reward_and_its_picture_asks_for_an_advert()
    {
        using var sahne = new OdulSahnesi();
        // Opened directly, with no reward message before it; the next frame must send the request.
        OyunMotoru.PanelBul("GunlukOdul", false);
        sahne.Oturum.Ilerle();
        Assert.Equal("oyun-gunlukodul", sahne.Oturum.Kodlar[^1]);

        // This time the message reaches a panel that is already open.
        sahne.Oturum.Olay("GunlukOdulAlindi", """{"u":{"id":"7"},"og":2}""");
        sahne.Oturum.Ilerle(0.5);
        var resim = sahne.Bul("/Panel/GunlukOdul")!.GetComponent<GunlukOdulIcerik>()!.ReklamImage.GameObject;
        Assert.False(resim.ActiveSelf);   // its picture has not come (nothing serves it here)
        // Switched on by hand, because a hidden picture could not take the click.
        resim.SetActive(true);
        sahne.Oturum.Tikla(resim);

        // The comparison is on printed text, so the order of the fields counts too.
        Assert.Equal("""{"alan":"MarketVideo","_i":"reklam-reklamgoster"}""", sahne.Oturum.Istekler[^1].Print());
        Assert.Null(sahne.Bul("/Panel/GunlukOdul"));
    }
}
