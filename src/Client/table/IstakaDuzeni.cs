namespace VelSistem.Masa;

/// The rack's rules on a snapshot of its 26 slots (a tile name per slot, null when empty): where a dropped
/// tile goes and which tiles it pushes, and where a new tile finds room.
public static class IstakaDuzeni
{
    /// Slots of the rack.
    public const int SlotSayisi = 26;

    /// Slots of one row; tiles never move across rows.
    public const int SiraUzunlugu = 13;

    /// Side of a drop on the right half of a slot: the tile goes after it.
    public const string Sag = "Sag";

    /// Side of a drop on the left half of a slot: the tile goes before it.
    public const string Sol = "Sol";

    /// The first slot and the end (exclusive) of the row of <paramref name="slot"/>.
    public static (int Bas, int Son) Sira(int slot) => slot < SiraUzunlugu ? (0, SiraUzunlugu) : (SiraUzunlugu, SlotSayisi);

    /// The direction the group at <paramref name="slot"/> moves: "Sag" shifts it towards lower slots,
    /// "Sol" towards higher ones; a full side uses the other; null when the row has no room.
    public static string? IstakaBosKontrol(IReadOnlyList<string?> istaka, int ForBas, int ForSon, int slot, string yon)
    {
        var bos = false;
        for (var i = ForBas; i < ForSon; i++) bos |= istaka[i] is null;
        if (!bos) return null;
        if (yon == Sol)
        {
            for (var i = slot; i < ForSon; i++)
                if (istaka[i] is null) return Sol;
            return Sag;
        }
        for (var i = slot; i >= ForBas; i--)
            if (istaka[i] is null) return Sag;
        return Sol;
    }

    /// The moves that put <paramref name="tas"/> into <paramref name="slot"/> dropped on <paramref name="yon"/>'s
    /// half, in order (slot, tile name); null when the row is full.
    public static List<(int Slot, string Tas)>? Yerlestir(IReadOnlyList<string?> istaka, int slot, string yon, string tas)
    {
        if (istaka[slot] is null) return [(slot, tas)];
        var (bas, son) = Sira(slot);
        var yonu = IstakaBosKontrol(istaka, bas, son, slot, yon);
        if (yonu is null) return null;
        var hamleler = new List<(int, string)>();
        if (yonu == Sag)
            for (var i = slot; i >= bas && istaka[i] is { } kayan; i--) hamleler.Add((i - 1, kayan));
        else
            for (var i = slot; i < son && istaka[i] is { } kayan; i++) hamleler.Add((i + 1, kayan));
        hamleler.Add((slot, tas));
        return hamleler;
    }

    /// A slot for a new tile: two past the last occupied slot when that one is free, so that the tile does not
    /// join the last group; else the highest free slot; -1 when the rack is empty or full.
    public static int BosSlotBul(IReadOnlyList<string?> istaka)
    {
        var son = -1;
        for (var i = istaka.Count - 1; i >= 0 && son < 0; i--)
            if (istaka[i] is not null) son = i;
        if (son < 0) return -1;
        if (son + 2 < istaka.Count && istaka[son + 2] is null) return son + 2;
        for (var i = istaka.Count - 1; i >= 0; i--)
            if (istaka[i] is null) return i;
        return -1;
    }

    /// The lowest free slot among 0 to 24, or -1.
    public static int BosSlotBulDuz(IReadOnlyList<string?> istaka)
    {
        for (var i = 0; i < Math.Min(istaka.Count, SlotSayisi - 1); i++)
            if (istaka[i] is null) return i;
        return -1;
    }
}
