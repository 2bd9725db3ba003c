/*
 * Checks the rack rules as plain functions over an array of tile names, with no scene or host. Raf
 * turns a row's compact text into such an array, and Uygula plays the moves that Yerlestir returns
 * on a copy, so the rows compare whole racks and not lists of moves. The last test reads the two
 * free-slot searches on the same rack.
 */
using VelSistem.Masa;

namespace Client.Tests.Table;

public sealed class IstakaDuzeniTestleri
{
    // A rack from "slot:name" pairs.
    static string?[] Raf(params string[] dolu)
    {
        var raf = new string?[IstakaDuzeni.SlotSayisi];
        foreach (var d in dolu)
        {
            var (slot, ad) = (int.Parse(d.Split(':')[0]), d.Split(':')[1]);
            raf[slot] = ad;
        }
        return raf;
    }

    static string?[] Uygula(string?[] raf, List<(int Slot, string Tas)> hamleler)
    {
        // Clears the moved tiles by name first and writes them in a second pass, because one
        // tile's target can be another's old slot: when a goes from 2 to 1 and b from 3 to 2,
        // clearing a after writing b would wipe b. Names must therefore be unique in a rack.
        var sonuc = (string?[])raf.Clone();
        foreach (var (_, ad) in hamleler)
            for (var i = 0; i < sonuc.Length; i++)
                if (sonuc[i] == ad) sonuc[i] = null;
        foreach (var (slot, ad) in hamleler) sonuc[slot] = ad;
        return sonuc;
    }

    // Each row: occupied slots, the slot dropped on, the half, then the occupied slots after the move.
    [Theory]
    [InlineData("2:a 3:b 4:c 5:d", 5, "Sag", "1:a 2:b 3:c 4:d 5:x")]
    [InlineData("2:a 3:b 4:c 5:d", 3, "Sol", "2:a 3:x 4:b 5:c 6:d")]
    [InlineData("0:a 1:b 2:c 3:d 4:e 5:f 6:g 7:h 8:i 9:j 10:k 11:l 12:m", 12, "Sol", null)]
    [InlineData("1:a 2:b 3:c 4:d 5:e 6:f 7:g 8:h 9:i 10:j 11:k 12:m", 12, "Sol", "0:a 1:b 2:c 3:d 4:e 5:f 6:g 7:h 8:i 9:j 10:k 11:m 12:x")]
    [InlineData("0:a 1:b 2:c", 0, "Sag", "0:x 1:a 2:b 3:c")]
    [InlineData("13:a 25:b", 20, "Sol", "13:a 20:x 25:b")]
    [InlineData("12:a 13:b", 13, "Sol", "12:a 13:x 14:b")]
    public void A_dropped_tile_pushes_its_group_aside_within_the_row(string once, int slot, string yon, string? sonra)
    {
        var raf = Raf(once.Split(' '));

        var hamleler = IstakaDuzeni.Yerlestir(raf, slot, yon, "x");

        // Null stands for a refused drop: with slots 0 to 12 full the row has no room, and a tile
        // may not be pushed over the edge into slot 13.
        if (sonra is null) Assert.Null(hamleler);
        else Assert.Equal(Raf(sonra.Split(' ')), Uygula(raf, hamleler!));
    }

    // Each row: occupied slots, then the answers of the two searches (-1: none).
    [Theory]
    [InlineData("0 1 2 3 4 5 6 7 8 9", 11, 10)]
    [InlineData("0 24", 25, 1)]
    [InlineData("0 1 22 24 25", 23, 2)]
    [InlineData("25", 24, 0)]
    [InlineData("", -1, 0)]
    [InlineData("0 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19 20 21 22 23 24", 25, -1)]
    public void The_free_slot_searches_leave_a_gap_after_the_last_group_or_take_the_first_free(string dolu, int bos, int duz)
    {
        var raf = Raf(dolu.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s + ":t" + s).ToArray());

        // The searches differ at the ends: an empty rack gives -1 and 0, while a rack with just
        // slot 25 free gives 25 and -1.
        Assert.Equal((bos, duz), (IstakaDuzeni.BosSlotBul(raf), IstakaDuzeni.BosSlotBulDuz(raf)));
    }
}
