/*
 * Checks how the four seats of a table record are placed on the screen and what an empty seat
 * offers. The tests build records with chosen seats, send them through MasaSahnesi, and read the
 * Oyuncu_0 to Oyuncu_3 views or the request that a tap sends.
 */
using Client.Tests.Shell;
using Engine.Widgets;
using VelSistem.Masa;

namespace Client.Tests.Table;

public sealed class MasaKoltukTestleri
{
    // Each row: the viewer's seat, then the seat shown at Oyuncu_0 .. Oyuncu_3.
    [Theory]
    [InlineData("k", "k b g d")]
    [InlineData("b", "b g d k")]
    [InlineData("g", "g d k b")]
    [InlineData("d", "d k b g")]
    public void The_viewer_sits_at_the_bottom_and_the_next_player_in_turn_to_his_right(string yon, string sira)
    {
        using var s = new MasaSahnesi();
        var adlar = new Dictionary<string, string> { ["k"] = "Ayşe", ["b"] = "Kemal", ["g"] = "Zeynep", ["d"] = "Murat" };
        // The viewer's id "7" goes to the seat under test and the others get ids made from their
        // letters, so the viewer is a different person in each row.
        var kayit = MasaSahnesi.Kayit("0", koltuklar: adlar.ToDictionary(a => a.Key, a => MasaSahnesi.Koltuk(a.Key == yon ? "7" : "u" + a.Key, a.Value)));

        s.Otur(yon, kayit);

        var gorulen = Enumerable.Range(0, 4).Select(n => s.Ekran.Find("Oyuncular/Oyuncu_" + n)!.GetComponent<Oyuncu_Object>()!.OyuncuAdi.Value);
        Assert.Equal(sira.Split(' ').Select(y => adlar[y]), gorulen);
        Assert.Null(s.Host.Scene.Find("/Panel/MasaListesi"));
    }

    // Each row: the state, whether the viewer watches, then what the empty seat b (Oyuncu_1 of a "k" viewer,
    // Oyuncu_3 of a spectator) shows: null when hidden.
    [Theory]
    [InlineData("0", false, "Davet Et")]
    [InlineData("0", true, "Otur")]
    [InlineData("1", false, null)]
    [InlineData("2", true, null)]
    [InlineData("3", false, null)]
    public void An_empty_seat_offers_a_seat_or_an_invitation_only_while_the_table_waits(string ob, bool izleyici, string? gorulen)
    {
        using var s = new MasaSahnesi();
        // Seats g and d are left out, and Kayit fills them in as empty too.
        var koltuklar = new Dictionary<string, string> { ["k"] = MasaSahnesi.Koltuk(izleyici ? "u1" : "7", "Ayşe"), ["b"] = MasaSahnesi.Koltuk("0") };
        var kayit = MasaSahnesi.Kayit(ob, koltuklar: koltuklar);
        if (izleyici) s.Gir(kayit);
        else s.Otur("k", kayit);

        var koltuk = s.Ekran.Find("Oyuncular/" + (izleyici ? "Oyuncu_3" : "Oyuncu_1"));

        // A seat that is missing and one that is inactive both count as hidden.
        Assert.Equal(gorulen is not null, koltuk?.ActiveSelf ?? false);
        if (gorulen is not null) Assert.Equal(gorulen, koltuk!.GetComponent<Oyuncu_Object>()!.OyuncuOtur.Value);
    }

    [Fact]
    public void A_spectator_taps_an_empty_seat_and_asks_for_it()
    {
        using var s = new MasaSahnesi();
        s.Gir(MasaSahnesi.Kayit("0", koltuklar: new Dictionary<string, string> { ["k"] = MasaSahnesi.Koltuk("u1", "Ayşe") }));
        var once = s.Istekler.Count;

        s.Host.Pointer.Click(MasaSahnesi.Orta(s.Ekran.Find("Oyuncular/Oyuncu_3/OturButon")!));
        s.Host.Frame();

        var istek = Assert.Single(s.Istekler.Skip(once));
        // The table id comes from the record's mid and the seat letter from the view that was
        // tapped: Oyuncu_3 is seat b for a spectator.
        Assert.Equal(("masayaotur-masayaotur", "12", "b"), (istek["_i"]!.Text, istek["MasaID"]!.Text, istek["MasaYon"]!.Text));
    }

    [Fact]
    public void Applying_the_same_record_twice_gives_the_same_screen()
    {
        using var s = new MasaSahnesi();
        var kayit = MasaSahnesi.Kayit("2", ms: "b", tc: "0", cl: "15");
        s.Otur("k", kayit);
        var ilk = Ozet(s);

        // The same record arrives as a refresh and not as a second seating, so texts or players
        // that were added instead of replaced would change the summary.
        s.Olay("MasayiYenile", kayit);

        Assert.Equal(ilk, Ozet(s));
    }

    /// <summary>
    /// Joins the path and value of the texts under the screen with the number of seated players.
    /// The count catches a player stored twice, which the texts alone might not show.
    /// </summary>
    static string Ozet(MasaSahnesi s) => string.Join("|", s.Ekran.GetComponentsInChildren<Text>().Select(t => t.GameObject.Path + "=" + t.Value))
        + s.Masa.MasaOyuncular.MasaOyuncular.Count;
}
