/*
 * Checks the table list of a room: five cards in a ring that the player turns, filled from the
 * server's answers and kept up to date by live events. Tests raise events through Olay with
 * records built by MasaListesiSahnesi, then compare the card names by slot, the seats' states and
 * the requests sent. A turn of the ring sends a numbered request and its answer repeats that
 * number as "n", which tells a current answer from an overtaken one. A card without a table is
 * named "MasaIcerik".
 */
using Engine.Widgets;
using VelSistem;
using static Client.Tests.Lobby.MasaListesiSahnesi;

namespace Client.Tests.Lobby;

public sealed class MasaListesiTestleri
{
    /// <summary>
    /// One table for each of the five cards, with every seat free.
    /// </summary>
    static readonly string[] Bes = [Masa("1"), Masa("2"), Masa("3"), Masa("4"), Masa("5")];

    [Fact]
    public void A_first_list_of_three_fills_three_cards_empties_the_fourth_and_leaves_the_fifth()
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", Liste("7", Bes));
        // One step forward turns the slots from 1, 2, 3, 4, 5 into 2, 3, 4, 5, 1.
        s.Kaydirici().Ileri();   // the card that was the centre is now in slot 4
        s.Dinlen();

        s.Olay("MasaListesi", Liste("7", Masa("2"), Masa("3"), Masa("4")));

        // The three records go into slots 0 to 2, slot 3 loses table 5 because no record is left
        // for it, and slot 4 keeps table 1.
        Assert.Equal(["2", "3", "4", "MasaIcerik", "1"], s.Kartlar());
        Assert.Equal("7 Oyuncu", s.Panel().KisiSayisi.Value);
        Assert.Equal("Acemi", s.Panel().OdaAdi.Value);
        Assert.Equal(["2", "3", "4"], s.Panel().EskiMasaListe.Keys);
        Assert.Equal("2", s.Panel().CurrentMasaID);
    }

    [Fact]
    public void A_list_without_tables_turns_every_card_into_one_that_offers_a_new_table()
    {
        using var s = new LobiSahnesi();

        // The answer has neither "ks" nor "m", so the player count falls back to "0" and no card
        // gets a table.
        s.Olay("MasaListesi", Liste(null));

        Assert.All(s.Kartlar(), k => Assert.Equal("MasaIcerik", k));
        Assert.Equal("0", s.Panel().KisiSayisi.Value);
        var koltuk = s.Panel().Kartlar()[0].k;
        Assert.Equal("Ac", koltuk.Durum);
        var once = s.Istekler.Count;
        s.Tikla(koltuk.Katil.GameObject);
        Assert.Equal(["""{"t":"Normal","_i":"masaac-masaacpanel"}"""], s.Gidenler(once).Select(Istegi));
    }

    [Fact]
    public void After_a_step_back_a_list_refills_only_the_centre_and_the_card_on_its_left()
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", Liste(null, Bes));
        // A step back brings slot 4 to the centre: the order becomes 5, 1, 2, 3, 4.
        s.Kaydirici().Geri();
        s.Dinlen();
        var once = s.Istekler.Count;
        // "t" is "g" for a step back, "el" lists the tables on the cards, "cr" names the card that
        // was the centre before the step, and "n" is the number the answer has to repeat.
        Assert.Equal("""{"oid":"1","pn":"500","t":"g","el":{"1":"1","2":"2","3":"3","4":"4","5":"5"},"cr":"1","mcr":"1","n":"1","_i":"masayakatil-masalistesi"}""",
            Istegi(s.Gidenler(0)[^1]));

        s.Olay("MasaListesi", """{"pn":"500","n":"1","m":[""" + Masa("9") + "," + Masa("8") + "]}");

        // The first record replaces table 5 in the centre and the second replaces table 4 in slot
        // 4; the three cards between them are untouched.
        Assert.Equal(["9", "1", "2", "3", "8"], s.Kartlar());
        Assert.Equal(once, s.Istekler.Count);
    }

    [Fact]
    public void An_answer_that_a_further_step_overtook_is_dropped_and_the_latest_one_fills_the_cards()
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", Liste(null, Bes));
        var k = s.Kaydirici();
        k.Ileri();
        // Each slide ends before the next step, so both steps send their own request and the
        // second is numbered 2.
        s.Dinlen();
        k.Ileri();
        s.Dinlen();
        var istekler = s.Gidenler(0).Select(Istegi).TakeLast(2).ToList();
        Assert.Contains("\"cr\":\"1\"", istekler[0]);
        Assert.Contains("\"cr\":\"2\"", istekler[1]);   // asked around the card that was the centre, not the last answer's

        s.Olay("MasaListesi", """{"pn":"500","n":"1","m":[""" + Masa("2") + "]}");
        // The answer carries number 1 while 2 is awaited, so the cards stay as the two steps left
        // them.
        Assert.Equal(["3", "4", "5", "1", "2"], s.Kartlar());

        s.Olay("MasaListesi", """{"pn":"500","n":"2","m":[""" + Masa("3") + "," + Masa("4") + "]}");
        // A step forward refills slots 0 to 2: two records fill the first two, and slot 2 loses
        // table 5 for want of a third.
        Assert.Equal(["3", "4", "MasaIcerik", "1", "2"], s.Kartlar());
    }

    [Fact]
    public void A_live_change_refills_the_one_card_of_that_table_and_a_removed_table_asks_for_the_page_again()
    {
        // Needed for the seat's gold, which the record gives as "2500" and the card shows as
        // "2.500".
        using var _ = new Client.Tests.Shell.FormatKulturu("tr-TR");
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", Liste(null, Bes));
        var kart = s.Panel().Kartlar()[1];
        Assert.Equal("Otur", kart.d.Durum);

        // The event brings the whole table record, and the card is found by its "mid": table 2 is
        // in slot 1.
        s.Olay("OdaMasayaOturdu", Masa("2", oturan: ("d", "42")));
        s.Olay("OdaMasayaOturdu", Masa("77", oturan: ("d", "43")));   // no card shows that table

        Assert.Equal(("Bilgi", "Oyuncu42", "2.500"), (kart.d.Durum, kart.d.Adi.Value, kart.d.Altin.Value));
        Assert.Equal("Otur", s.Panel().Kartlar()[2].d.Durum);
        var once = s.Istekler.Count;
        s.Olay("OdaMasaSilindi", Masa("4"));
        // "t" is "y" for a refresh around the same centre. The number is 1, as no page has been
        // asked for before.
        Assert.Equal("""{"oid":"1","pn":"500","t":"y","el":{"1":"1","2":"2","3":"3","4":"4","5":"5"},"cr":"1","mcr":"1","n":"1","_i":"masayakatil-masalistesi"}""",
            Istegi(s.Gidenler(once).Single()));
    }

    [Fact]
    public void A_table_opened_in_the_room_refreshes_the_page_only_where_a_card_shows_no_table()
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", Liste(null, Bes));
        var once = s.Istekler.Count;
        s.Olay("OdaMasaAcildi", Masa("6"));
        // All five cards show a table, so the new one has no place to go and nothing is asked.
        Assert.Empty(s.Gidenler(once));

        // With a single record some cards are left without a table, which makes the next opened
        // table worth a refresh.
        s.Olay("MasaListesi", Liste(null, Masa("1")));
        s.Olay("OdaMasaAcildi", Masa("6"));
        Assert.Contains("\"t\":\"y\"", Istegi(s.Gidenler(once).Single()));
    }

    // Each row: the table's state, the seat's member, what the seat offers, and the request its press sends.
    [Theory]
    [InlineData("0", "0", "Otur", """{"MasaID":"5","MasaYon":"g","_i":"masayaotur-masayaotur"}""")]
    [InlineData("1", "0", "", null)]
    [InlineData("2", "42", "Bilgi", """{"UyeID":"42","_i":"oyuncubilgi-oyuncubilgi"}""")]
    public void A_seat_offers_to_sit_shows_its_player_or_nothing(string ob, string uye, string durum, string? istek)
    {
        using var s = new LobiSahnesi();
        // Member "0" stands for a free seat, which Masa writes by itself for any seat not passed
        // to it.
        s.Olay("MasaListesi", Liste(null, uye == "0" ? Masa("5", ob) : Masa("5", ob, oturan: ("g", uye))));
        var koltuk = s.Panel().Kartlar()[0].g;

        // A free seat can be taken in state "0" but offers nothing in state "1"; a taken seat
        // shows its player. At most one of the two buttons is active, and the background goes when
        // neither is.
        Assert.Equal(durum, koltuk.Durum);
        Assert.Equal(durum == "Otur", koltuk.Katil.GameObject.ActiveSelf);
        Assert.Equal(durum == "Bilgi", koltuk.Bilgi.GameObject.ActiveSelf);
        Assert.Equal(durum != "", koltuk.ArkaBG.ActiveSelf);
        if (istek is null) return;
        var once = s.Istekler.Count;
        s.Tikla((durum == "Otur" ? koltuk.Katil : koltuk.Bilgi).GameObject);
        // The code in the row is exchanged for the client's own constant, so the comparison
        // follows that constant.
        Assert.Equal(istek.Replace("oyuncubilgi-oyuncubilgi", SosyalIstekKodlari.OyuncuBilgi), s.Gidenler(once).Select(Istegi).Single());
    }

    [Fact]
    public void The_watch_button_is_shown_when_spectators_are_admitted_and_asks_to_watch()
    {
        using var s = new LobiSahnesi();
        // The records differ in both "es" and "mk": the first card must show the watch button and
        // the Esli mark, the second neither.
        s.Olay("MasaListesi", Liste(null, Masa("5", es: "1"), Masa("6", mk: "0")));
        var (acik, kapali) = (s.Panel().Kartlar()[0], s.Panel().Kartlar()[1]);

        Assert.True(acik.Izle.GameObject.ActiveSelf && acik.Esli.ActiveSelf);
        Assert.False(kapali.Izle.GameObject.ActiveSelf || kapali.Esli.ActiveSelf);
        var once = s.Istekler.Count;
        s.Tikla(acik.Izle.GameObject);
        Assert.Equal(["""{"MasaID":"5","_i":"masayagir-masayagir"}"""], s.Gidenler(once).Select(Istegi));
    }

    [Fact]
    public void A_room_closed_to_the_player_shows_its_notice_from_the_first_answer_and_the_cards_come_back_with_a_list()
    {
        using var s = new LobiSahnesi();

        // No list has come before, so this answer has to open the panel itself.
        s.Olay("MasaListesiPasif", """{"pn":"5000"}""");

        var panel = s.Panel();
        Assert.False(panel.MasalarContent.ActiveSelf);
        Assert.True(panel.MasalarPasifContent.ActiveSelf);
        Assert.Equal("Usta Odasında Oynamak İçin En Az 5000 Altın Gerekmektedir.", panel.MasaPasifMesaj.Value);
        // The same panel is checked again, because a list must switch it back rather than need a
        // new one.
        s.Olay("MasaListesi", Liste(null));
        Assert.True(panel.MasalarContent.ActiveSelf);
        Assert.False(panel.MasalarPasifContent.ActiveSelf);
    }

    [Fact]
    public void Rapid_room_arrow_taps_send_one_request_for_the_room_finally_chosen_and_stop_at_the_last_room_of_the_group()
    {
        using var s = new LobiSahnesi();
        s.Olay("MasaListesi", Liste(null, Bes));
        var once = s.Istekler.Count;

        // Five steps 0.05 seconds apart take a quarter of a second, too short for a request to go
        // out; it follows only once the steps have paused.
        for (var i = 0; i < 5; i++)
        {
            s.Panel().Next();
            s.Host.Advance(0.05);
        }
        Assert.Empty(s.Gidenler(once));
        s.Host.Advance(0.6);

        // Rooms 500 and 5000 share "o" 0 while 1000000 has 1, so the steps end at 5000. The
        // request names only the room, without cards or a number, as for a first list.
        Assert.Equal(["""{"oid":"1","pn":"5000","_i":"masayakatil-masalistesi"}"""], s.Gidenler(once).Select(Istegi));
        Assert.Equal("Usta", s.Panel().OdaAdi.Value);
        // No answer has arrived for the new room, and the old room's tables must already be gone.
        Assert.All(s.Kartlar(), k => Assert.Equal("MasaIcerik", k));
    }

    // The request as the server reads it, without the session id the transport adds.
    static string Istegi(string json) => json.Replace(",\"_t\":\"\"", "");
}
