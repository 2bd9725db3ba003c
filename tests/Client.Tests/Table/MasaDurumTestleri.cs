/*
 * Feeds server events to the table screen on a headless host and checks what the table state leads
 * to: the alert, the countdown, the turn clock, the requests sent and the closing of the screen.
 * Each test builds its own MasaSahnesi and brings the viewer in with Otur (at a seat) or Gir (as a
 * spectator). It then lets time pass with Ilerle, sends further events with Olay, or works a
 * control. Requests are a growing list, so tests that expect exact codes note its length first and
 * read what was added after it.
 */
using Client.Tests.Shell;
using Engine.Layout;
using Engine.Platform;
using Engine.Widgets;
using VelSistem;
using VelSistem.Masa;

namespace Client.Tests.Table;

public sealed class MasaDurumTestleri
{
    // Each row: the state, whether the viewer is the host with the start allowed, then the alert's message
    // (null: no alert) and whether the start button shows.
    [Theory]
    [InlineData("0", true, "Diğer Oyuncular Bekleniyor...", true)]
    [InlineData("0", false, "Diğer Oyuncular Bekleniyor...", false)]
    [InlineData("3", true, "Diğer Oyuncular Bekleniyor...", true)]
    [InlineData("1", true, "Saniye İçerisinde Oyun Başlayacak", false)]
    [InlineData("2", true, null, false)]
    public void The_alert_follows_the_table_state(string ob, bool ev, string? mesaj, bool baslat)
    {
        using var s = new MasaSahnesi();

        // bb is "1" in all rows, so the host's seat yt is what separates the viewer who may start
        // the game from the one who may not.
        s.Otur("k", MasaSahnesi.Kayit(ob, yt: ev ? "k" : "b", bb: "1", cl: "5"));

        var uyari = s.Host.Scene.Find("/Panel/Masa/Masa_Uyari1")?.GetComponent<MasaUyari>();
        Assert.Equal(mesaj, uyari?.UyariMesaj.Value);
        // A missing alert counts as a hidden button, which is what the row for state 2 relies on.
        Assert.Equal(baslat, uyari?.Baslat.GameObject.ActiveSelf ?? false);
    }

    [Fact]
    public void A_spectator_never_gets_the_alert()
    {
        using var s = new MasaSahnesi();

        s.Gir(MasaSahnesi.Kayit("0"));

        Assert.Null(s.Host.Scene.Find("/Panel/Masa/Masa_Uyari1"));
        // Finding the spectator message shows that the table screen is open, so the missing alert
        // is not just a missing screen.
        Assert.True(s.Ekran.Find("MisafirMesaj")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_table_bonus_shows_for_a_seated_viewer_only_and_asks_for_its_state(bool oturuyor)
    {
        using var s = new MasaSahnesi();

        if (oturuyor) s.Otur("k", MasaSahnesi.Kayit("0"));
        else s.Gir(MasaSahnesi.Kayit("0"));

        var bonus = s.Masa.Hud.BonusSistem;
        Assert.Equal(oturuyor, bonus.Oturuyor);
        // The bonus is hidden through the alpha of its CanvasGroup, so the object can be found for
        // a spectator too, and its state is requested in both cases.
        Assert.Equal(oturuyor ? 1 : 0, bonus.BonusObj.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Contains(s.Istekler, i => i["_i"]?.Text == OdulIstekKodlari.BonusDurum);
    }

    [Fact]
    public void The_countdown_shows_each_second_and_closes_the_alert_at_zero()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("1", cl: "3"));
        var uyari = s.Host.Scene.Find("/Panel/Masa/Masa_Uyari1")!.GetComponent<MasaUyari>()!;
        Assert.Equal("3", uyari.SureText.Value);

        // The extra 0.05 carries the time safely past the tick. From 3, one tick shows 2; the next
        // wait brings the total to 3.15 seconds, past zero, and the alert must be gone.
        s.Ilerle(1.05);
        Assert.Equal("2", uyari.SureText.Value);

        s.Ilerle(2.1);
        Assert.Null(s.Host.Scene.Find("/Panel/Masa/Masa_Uyari1"));
    }

    [Fact]
    public void The_host_starts_the_game_from_the_alert()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0", yt: "k", bb: "1"));
        var once = s.Istekler.Count;

        // The click goes to the button's centre through the pointer, so the test covers the
        // button's place and wiring as well as the request.
        s.Host.Pointer.Click(MasaSahnesi.Orta(s.Host.Scene.Find("/Panel/Masa/Masa_Uyari1/Kutu/Butonlar/Baslat")!));
        s.Host.Frame();

        Assert.Equal(["masaoyunbaslat-basla"], s.Kodlar(once));
    }

    // Each row: the viewer (a seat, or "" for a spectator), the host's seat and the seconds after which the
    // client reports the timeout.
    [Theory]
    [InlineData("k", "k", 5)]
    [InlineData("b", "k", 7)]
    [InlineData("", "k", 7)]
    public void The_turn_clock_runs_on_the_mover_and_the_host_reports_the_timeout_first(string yon, string yt, int saniye)
    {
        using var s = new MasaSahnesi();
        var kayit = MasaSahnesi.Kayit("2", ms: "d", cl: "5", yt: yt);
        if (yon.Length == 0) s.Gir(kayit);
        else s.Otur(yon, kayit);
        var once = s.Istekler.Count;
        // The clock belongs to seat d, the mover named by ms, and not to the viewer's seat or the
        // host's.
        var koltuk = s.Masa.KoltukGorunumu("d")!;

        s.Ilerle(1.05);
        Assert.True(koltuk.SureAcik);
        Assert.Equal("4", koltuk.Sure.Children[0].GetComponent<Text>()!.Value);
        // After one tick of a 5 second clock 4 seconds are left, so the colour is taken at 4 / 5 =
        // 0.8.
        Assert.Equal(s.Masa.Renk.Evaluate(0.8f), koltuk.FillTime.Color);

        // Brings the total to 0.05 seconds before the expected report, and the next 0.2 takes it
        // 0.15 past. For the host with a 5 second clock that is 4.95 and then 5.15; other viewers
        // hold back 2 seconds longer, so the request must appear between 6.95 and 7.15.
        s.Ilerle(saniye - 1.1);
        Assert.Empty(s.Kodlar(once));
        s.Ilerle(0.2);
        Assert.Equal(["uyecron-cronmasa"], s.Kodlar(once));
    }

    // Each row: the clock's length and the texts it shows after one and after two ticks.
    [Theory]
    [InlineData("5", "4", "3")]
    [InlineData("150", "149", "148")]
    [InlineData("1001", "1000", "999")]
    public void The_turn_clock_shows_the_whole_seconds_left_whatever_its_length(string cl, string birinci, string ikinci)
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("2", ms: "b", cl: cl));
        var yazi = s.Masa.KoltukGorunumu("b")!.Sure.Children[0].GetComponent<Text>()!;

        // Stops just after a tick, and the next whole second keeps the same margin. The long
        // clocks check that the text is not cut or turned into minutes, also where the number of
        // digits falls from 1000 to 999.
        s.Ilerle(1.05);
        Assert.Equal(birinci, yazi.Value);
        s.Ilerle(1);
        Assert.Equal(ikinci, yazi.Value);
    }

    [Fact]
    public void A_new_record_restarts_the_clock_so_only_one_runs()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("2", ms: "b", cl: "3"));
        s.Ilerle(2.05);
        var once = s.Istekler.Count;

        s.Olay("MasayiYenile", MasaSahnesi.Kayit("2", ms: "g", cl: "3"));
        // The first clock would have ended by now, 4.1 seconds after a start at 3, and the viewer
        // is the host, who reports at once. An empty request list therefore proves that the new
        // record stopped it; the new clock still has 0.95 seconds left.
        s.Ilerle(2.05);

        Assert.Empty(s.Kodlar(once));
        Assert.False(s.Masa.KoltukGorunumu("b")!.SureAcik);
        Assert.True(s.Masa.KoltukGorunumu("g")!.SureAcik);
    }

    [Fact]
    public void The_device_vibrates_only_when_the_turn_passes_to_the_viewer()
    {
        using var s = new MasaSahnesi();
        var titresim = new SayanTitresim();
        // Replaces the vibration service before the viewer sits down, so that the first record is
        // counted too.
        s.Host.Services.Set<IVibration>(titresim);
        s.Otur("k", MasaSahnesi.Kayit("2", ms: "d", cl: "9"));

        s.Olay("MasayiYenile", MasaSahnesi.Kayit("2", ms: "k", cl: "9"));
        s.Olay("MasayiYenile", MasaSahnesi.Kayit("2", ms: "k", cl: "8"));

        // Three records arrive with the mover d, k and k again. The change from d to k counts
        // once; the repeated k with a shorter clock must not count.
        Assert.Equal(1, titresim.Sayi);
    }

    [Fact]
    public void Leaving_sends_the_request_and_the_screen_goes_when_the_server_confirms()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));
        var once = s.Istekler.Count;

        s.Host.Pointer.Click(MasaSahnesi.Orta(s.Ekran.Find("Butonlar/Ayril")!));
        s.Host.Frame();
        Assert.Equal(["masadancik-masadancik"], s.Kodlar(once));
        // The click alone must not close the table: the screen stays until the server's MasadanCik
        // event arrives.
        Assert.NotNull(VelSistem.Masa.Masa._Masa);

        s.Olay("MasadanCik");
        // A table record that arrives after the exit must not bring the screen back.
        s.Olay("MasayiYenile", MasaSahnesi.Kayit("0"));

        Assert.Null(s.Host.Scene.Find("/Panel/Masa"));
    }

    [Fact]
    public void Leaving_without_an_answer_closes_the_screen_after_a_short_wait()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));

        s.Masa.MasadanCik();
        // No MasadanCik event is sent here, so the wait set by CikisBekleme has to close the
        // screen by itself; 0.1 takes the time just past it.
        s.Ilerle(VelSistem.Masa.Masa.CikisBekleme + 0.1);

        Assert.Null(s.Host.Scene.Find("/Panel/Masa"));
    }

    [Fact]
    public void A_player_who_leaves_frees_his_seat_and_the_table_is_checked()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));
        var once = s.Istekler.Count;
        // Seat b is left out, and Kayit writes a missing seat as an empty one. The event's u names
        // bot-1-1, who sat there in the first record.
        var koltuklar = new Dictionary<string, string> { ["k"] = MasaSahnesi.Koltuk("7", "Ayşe"), ["g"] = MasaSahnesi.Koltuk("bot-1-2", "Zeynep"), ["d"] = MasaSahnesi.Koltuk("bot-1-3", "Murat") };

        s.Olay("MasadanCikti", $$"""{ "m": {{MasaSahnesi.Kayit("0", koltuklar: koltuklar)}}, "mis": [], "u": { "id": "bot-1-1" } }""");

        Assert.Null(s.Masa.MasaOyuncular.OyuncuBilgiYon("b"));
        // For a viewer at k, seat b is drawn at Oyuncu_1. While the table waits, the freed seat
        // offers a seated viewer an invitation.
        Assert.Equal("Davet Et", s.Ekran.Find("Oyuncular/Oyuncu_1")!.GetComponent<Oyuncu_Object>()!.OyuncuOtur.Value);
        Assert.Equal(["masakontrol-masakontrol"], s.Kodlar(once));
    }

    // Each row: the switch moved to, and the value sent.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    public void The_host_spectator_switch_sends_the_wanted_value(int deger, string mk)
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0", yt: "k"));
        var once = s.Istekler.Count;
        var slider = s.Masa.Hud.MisafirSlider;
        // Moves the switch to the opposite value first, so the second assignment is a real change
        // wherever the switch stood. The first move may send a request of its own, which is why
        // the last request is the one read.
        slider.Value = 1 - deger;
        slider.Value = deger;

        var son = s.Istekler.Last();
        Assert.Equal(("masamisafir-masamisafir", mk), (son["_i"]!.Text, son["mk"]!.Text));
        Assert.True(s.Istekler.Count > once);
    }

    [Fact]
    public void The_table_switches_write_their_preferences_when_moved()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));

        s.Masa.Hud.EffectButton.Value = 0;
        s.Masa.Hud.MikrofonButton.Value = 0;

        var tercihler = TercihDeposu.Al(s.Host);
        // Each read falls back to 1, so a 0 can come only from a stored value. Ayarlar_Ses, whose
        // switch was not touched, must still read 1.
        Assert.Equal((0, 0, 1), (tercihler.GetInt("Ayarlar_Efektler", 1), tercihler.GetInt("Ayarlar_Mikrofon", 1), tercihler.GetInt("Ayarlar_Ses", 1)));
    }

    [Fact]
    public void Late_table_events_after_the_screen_went_change_nothing()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("2", ms: "k", cl: "5"));
        s.Olay("MasadanCik");

        // Every event gets the same table record as payload, since what matters is that none of
        // them opens the screen again once the table is gone.
        foreach (var olay in new[] { "MasayiYenile", "TasAt", "TasCek", "TaslariIste", "MasayaGirdi", "PerDiz", "OyunBitir" })
            s.Olay(olay, MasaSahnesi.Kayit("2"));

        Assert.Null(s.Host.Scene.Find("/Panel/Masa"));
    }

    /// <summary>
    /// Takes the place of the device's vibration and counts the calls.
    /// </summary>
    sealed class SayanTitresim : IVibration
    {
        public int Sayi { get; private set; }

        public void Vibrate() => Sayi++;
    }
}
