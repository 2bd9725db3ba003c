/*
 * Checks the table's data classes without a scene: the tile names, the tile made from a name and
 * the okey key, the tile list, and the seated players and spectators. Tiles come from TasOlustur,
 * and players are fed as the JSON records that the server's events carry.
 */
using VelSistem;
using VelSistem.Masa;

namespace Client.Tests.Table;

public sealed class MasaModeliTestleri
{
    // Each row: an identifier and its name.
    [Theory]
    [InlineData("1", "1-k-1")]
    [InlineData("13", "13-k-13")]
    [InlineData("14", "14-m-1")]
    [InlineData("53", "53-o-0")]
    [InlineData("54", "54-k-1")]
    [InlineData("106", "106-o-0")]
    public void The_tile_table_names_every_identifier_in_two_halves(string id, string ad)
    {
        // The second half repeats the faces 53 places on: 54 has the face of 1, and 106 that of
        // 53.
        var taslar = TasListeleri.TasListeOlustur();

        Assert.Equal(106, taslar.Count);
        Assert.Equal(ad, taslar[id]);
    }

    // Each row: the tile's name, the okey key, then its colour, number, face and whether it is the okey.
    [Theory]
    [InlineData("53-o-0", "k-12", "k", "12", "k-12", false)]
    [InlineData("12-k-12", "k-12", "k", "12", "k-12", true)]
    [InlineData("65-k-12", "k-12", "k", "12", "k-12", true)]
    [InlineData("106-o-0", "", "o", "0", "o-0", false)]
    [InlineData("20-m-7", "k-12", "m", "7", "m-7", false)]
    public void A_false_joker_takes_the_okey_face_and_only_the_okey_face_is_the_okey(string ad, string okey, string renk, string sayi, string yuz, bool okeymi)
    {
        var tas = Tas.TasOlustur(ad, okey);

        // The false joker 53-o-0 reads as k-12 when that is the okey, yet Okeymi stays false.
        // Without an okey key it keeps its own face, o-0.
        Assert.Equal((renk, sayi, yuz, okeymi), (tas.TasRenk, tas.TasSayi, tas.TasKey, tas.Okeymi));
    }

    [Fact]
    public void The_two_copies_of_a_face_share_the_face_but_never_the_identifier()
    {
        var (a, b) = (Tas.TasOlustur("1-k-1", ""), Tas.TasOlustur("54-k-1", ""));

        Assert.Equal(a.TasKey, b.TasKey);
        // Code that must tell the two copies apart has to compare TasID, because TasKey is equal
        // for both.
        Assert.NotEqual(a.TasID, b.TasID);
    }

    [Fact]
    public void The_placeholder_only_takes_a_container_flags_and_is_never_stored()
    {
        var liste = new TasListesi { ListeAdi = TasListesi.TasCekMasa, TasHareket = true };
        var bos = Tas.TasOlustur(Tas.BosAdi, "m-7");

        // The placeholder gets the list's TasHareket flag and a reference to the list, but the
        // list itself stays empty.
        liste.TasEkle(bos);

        Assert.Empty(liste.tasListesi);
        Assert.True(bos.TasHareket);
        Assert.Same(liste, bos._tasListesi);
    }

    [Fact]
    public void An_empty_seat_adds_nobody_and_a_spectator_who_sits_leaves_the_spectators()
    {
        var misafirler = new Misafirler(null);
        var oyuncular = new Oyuncular(misafirler);
        // The two collections need each other, so one is built first and linked afterwards.
        // Seating user 9 can then take him out of the spectators.
        misafirler.Oyuncular = oyuncular;
        misafirler.OyuncuEkle(JsonValue.Parse("""{ "i": "9", "a": "Can", "p": "100", "m": "0" }"""));

        // The id "0" marks an empty seat, so this call must leave no entry for b.
        oyuncular.OyuncuEkle(JsonValue.Parse("""{ "i": "0" }"""), "b", null);
        oyuncular.OyuncuEkle(JsonValue.Parse("""{ "i": "9", "a": "Can", "p": "100", "l": "2", "h": "0", "up": "1", "v": "" }"""), "k", null);

        Assert.Equal(["9"], oyuncular.MasaOyuncular.Keys);
        Assert.Empty(misafirler.MasaMisafirler);
        Assert.Equal("k", oyuncular.OyuncuBilgiYon("k")!.OyuncuYon);
    }

    // Each row: the gold sent and what the player shows, or null when the player is removed.
    [Theory]
    [InlineData("250", "250")]
    [InlineData("12.5", "0")]
    [InlineData("çok", "0")]
    [InlineData("-1", null)]
    public void Gold_that_is_not_a_whole_number_reads_as_0_and_a_negative_one_removes_the_player(string altin, string? gosterilen)
    {
        var oyuncular = new Oyuncular(new Misafirler(null));
        // Starts with 100, so a "0" afterwards must come from the update and cannot be a value
        // left over.
        oyuncular.OyuncuEkle(JsonValue.Parse("""{ "i": "9", "a": "Can", "p": "100" }"""), "k", null);

        oyuncular.OyuncuGuncelle(JsonValue.Parse($$"""{ "i": "9", "a": "Can", "p": "{{altin}}" }"""));

        // A removed player is looked up as null, which matches the row for "-1".
        Assert.Equal(gosterilen, oyuncular.OyuncuBilgi("9")?.OyuncuAltin);
    }
}
