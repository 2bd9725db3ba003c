/*
 * Tests when the client loads, shows and rewards adverts, using a game scene whose advertising
 * service is SahteReklamAgi. A test builds the scene, advances its session, triggers an advert by
 * a click, a server event or a direct call on Reklam, and then plays the network by invoking the
 * Closed or Rewarded callback of the last shown entry. Results are read from the fake's lists, the
 * requests sent, the stored preferences and the log.
 */
using Client.Tests.Rewards;
using Engine.Platform;
using VelSistem;

namespace Client.Tests.Ads;

public sealed class ReklamTestleri
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the lists start empty and the
    /// tests can count entries from zero.
    /// </summary>
    readonly SahteReklamAgi ag = new();

    /// <summary>
    /// Gives the scene this test's own ag, so what the scene loads and shows can be read from its
    /// lists.
    /// </summary>
    OdulSahnesi Sahne() => new(once: o => o.Host.Services.Set<IAdvertising>(ag));

    /// <summary>
    /// Read anew at each use, not kept in a field, because the scene has to be built first.
    /// </summary>
    static Reklam Reklam => VelSistem.Reklam.Instance!;

    /// <summary>
    /// Takes the last log line, so it has to be read right after the action whose message is
    /// wanted.
    /// </summary>
    static string Durum(OdulSahnesi sahne) => sahne.Host.Log.Lines[^1].Text;

    static long Saniye(OdulSahnesi sahne) => OyunMotoru.UnixTime(sahne.Host.Clock);

    // Rows: the cooldown range from the scene's settings, and the only cooldown it can give.
    [Theory]
    [InlineData(30, 31, 30)]
    [InlineData(120, 121, 120)]
    [InlineData(5, 5, 5)]
    public void The_watch_button_waits_its_random_cooldown_stored_across_runs(int enAz, int enCok, int beklenen)
    {
        using var sahne = Sahne();
        var market = OyunMotoru.PanelBul("Market", false)!;
        var kontrol = market.GetComponentsInChildren<ReklamControl>().Single();
        // The upper bound is exclusive: 30 to 31 can only give 30. Equal bounds, 5 and 5, give
        // that value, which makes the random wait predictable here.
        kontrol.waitMin = enAz;
        kontrol.waitMax = enCok;
        sahne.Oturum.Ilerle(1.5);   // a first run: shown once an advert is loaded and a second has passed
        Assert.True(kontrol.watchAdButton.GameObject.ActiveSelf);

        sahne.Oturum.Tikla(kontrol.watchAdButton.GameObject);

        // The cooldown already runs from the click, before the advert is closed, and it is written
        // to the preferences as text so that a later run finds it.
        Assert.Equal(Saniye(sahne) + beklenen, kontrol.WatchDate);
        Assert.Equal(kontrol.WatchDate.ToString(), sahne.Oturum.Tercihler.GetString(ReklamTercihleri.WatchDate));
        Assert.Equal(AdFormat.Rewarded, ag.Gosterilen[^1].Tur);
        ag.Gosterilen[^1].Geri.Closed!();   // the next advert loads at once
        // With a wait of 30 the button is still hidden after 29 seconds, and the further 2.1 bring
        // the total to 31.1, past the end.
        sahne.Oturum.Ilerle(beklenen - 1);
        Assert.False(kontrol.watchAdButton.GameObject.ActiveSelf);
        sahne.Oturum.Ilerle(2.1);
        Assert.True(kontrol.watchAdButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_is_reported_once_with_the_id_the_server_issued_for_that_showing()
    {
        using var sahne = Sahne();
        sahne.Oturum.Ilerle(1.5);
        Assert.True(Reklam.OdulluGoster(VelSistem.Reklam.OdulAlani));
        Assert.Equal("""{"alan":"Odul","_i":"reklam-reklamgoster"}""", sahne.Oturum.Istekler[^1].Print());

        ag.Gosterilen[^1].Geri.Rewarded!("puan", 1);   // before the id has come: it waits for it
        Assert.DoesNotContain("puankazan-puankazan", sahne.Oturum.Kodlar);
        sahne.Oturum.Olay("ReklamGoster", """{"rid":"r-1","alan":"Odul"}""");
        // The same id comes a second time, as a repeated server event would. The whole list of
        // reward requests is compared below, so a second report would fail the test.
        sahne.Oturum.Olay("ReklamGoster", """{"rid":"r-1","alan":"Odul"}""");

        Assert.Equal(["""{"rid":"r-1","_i":"puankazan-puankazan"}"""],
            sahne.Oturum.Istekler.Where(i => i["_i"]?.Text == "puankazan-puankazan").Select(i => i.Print()));
    }

    /// <summary>
    /// Nothing calls OdulluGoster here: the server's event alone shows the advert. Its id is known
    /// before the reward, so the report goes out at once, as the last request.
    /// </summary>
    [Fact]
    public void The_daily_rewards_advert_area_shows_a_rewarded_advert_when_its_id_arrives()
    {
        using var sahne = Sahne();
        sahne.Oturum.Ilerle(1.5);

        sahne.Oturum.Olay("ReklamGoster", """{"rid":"r-2","alan":"MarketVideo"}""");
        ag.Gosterilen[^1].Geri.Rewarded!("puan", 1);

        Assert.Equal(AdFormat.Rewarded, ag.Gosterilen.Single().Tur);
        Assert.Equal("r-2", sahne.Oturum.Istekler[^1]["rid"]!.Text);
    }

    // Rows: the caller's cooldown, the seconds since the last interstitial was closed, and whether it shows.
    [Theory]
    [InlineData(60, 30, false)]
    [InlineData(60, 60, false)]
    [InlineData(60, 61, true)]
    [InlineData(0, 1, true)]
    public void An_interstitial_keeps_the_callers_cooldown_after_the_last_one_closed(int bekleme, int gecen, bool gosterir)
    {
        using var sahne = Sahne();
        sahne.Oturum.Ilerle();
        // Writes the closing time straight into the preferences, gecen seconds back, so no earlier
        // advert has to be shown and closed.
        sahne.Oturum.Tercihler.SetString(ReklamTercihleri.AddWatchTime, (Saniye(sahne) - gecen).ToString());

        Reklam.ShowInterstitialAd(bekleme);

        Assert.Equal(gosterir, ag.Gosterilen.Any(g => g.Tur == AdFormat.Interstitial));
        // The limit itself still refuses: 60 seconds after closing with a cooldown of 60, the
        // message gives 60 - 60 = 0 seconds left, and only 61 shows the advert.
        if (!gosterir) Assert.Equal("You are still in ad cooldown. Remainin sec is: " + (bekleme - gecen), Durum(sahne));
    }

    [Fact]
    public void A_closed_interstitial_starts_the_cooldown_and_loads_the_next()
    {
        using var sahne = Sahne();
        sahne.Oturum.Ilerle();
        Reklam.ShowInterstitialAd(60);
        // Counted after the showing and before the close, so the one extra load can only come from
        // Closed.
        var yuklenen = ag.Yuklenen.Count(t => t == AdFormat.Interstitial);

        ag.Gosterilen[^1].Geri.Closed!();

        Assert.Equal(Saniye(sahne).ToString(), sahne.Oturum.Tercihler.GetString(ReklamTercihleri.AddWatchTime));
        Assert.Equal(yuklenen + 1, ag.Yuklenen.Count(t => t == AdFormat.Interstitial));
        // No time has passed since the close, so the cooldown of 60 refuses this call although the
        // next advert is loaded; the list keeps its single entry.
        Reklam.ShowInterstitialAd(60);
        Assert.Single(ag.Gosterilen);
    }

    // Rows: hours since the app-open advert loaded, and whether coming back to the front shows it.
    [Theory]
    [InlineData(0.1, true)]
    [InlineData(3.9, true)]
    [InlineData(4.1, false)]
    public void The_app_open_advert_shows_on_return_to_the_front_within_four_hours_and_once(double saat, bool gosterir)
    {
        using var sahne = Sahne();
        sahne.Oturum.Ilerle();
        // Hours become seconds: 3.9 gives 14040, under the four hours of 14400, and 4.1 gives
        // 14760, over them.
        sahne.Oturum.Saat.Advance(saat * 3600);

        // The client comes back to the front twice without the first advert being closed, so one
        // showing, not two, is expected.
        Vel.Events.UygulamaOlaylari.Duraklatildi(sahne.Host, false);
        Vel.Events.UygulamaOlaylari.Duraklatildi(sahne.Host, false);

        Assert.Equal(gosterir ? 1 : 0, ag.Gosterilen.Count(g => g.Tur == AdFormat.AppOpen));
    }

    [Fact]
    public void Without_an_advertising_service_nothing_loads_and_the_watch_button_stays_hidden()
    {
        using var sahne = new OdulSahnesi();
        var kontrol = OyunMotoru.PanelBul("Market", false)!.GetComponentsInChildren<ReklamControl>().Single();
        // Three seconds is twice the time after which the other tests find adverts ready, so the
        // button isn't hidden merely because it is too early.
        sahne.Oturum.Ilerle(3);

        Assert.False(kontrol.watchAdButton.GameObject.ActiveSelf);
        Assert.False(Reklam.OdulluGoster(VelSistem.Reklam.OdulAlani));
        Assert.Equal("Rewarded ad is not ready yet.", Durum(sahne));
    }

    [Fact]
    public void The_banner_replaces_the_earlier_one_at_the_top()
    {
        using var sahne = Sahne();
        sahne.Oturum.Ilerle();

        Reklam.RequestBannerAd();
        Reklam.RequestBannerAd();
        Assert.True(ag.Banner && Reklam.bannerVar);
        // One call has to be enough after two requests, since the second banner took the place of
        // the first.
        Reklam.DestroyBannerAd();

        Assert.False(ag.Banner);
    }
}
