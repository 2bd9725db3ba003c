namespace OkeyServer.Game.Rules;

/// Whether one group of tiles, in the order it lies on the rack, is a run, a set or a pair.
/// The okey tiles are wild; a false joker plays as the okey's face.
public static class MeldRules
{
    public const int MinMeld = 3;
    public const int MaxRun = 13;
    public const int MaxSet = 4;

    /// The kind the group makes as a meld (run or set), or null when it is neither.
    public static MeldKind? MeldKindOf(IReadOnlyList<Tile> group, OkeyInfo okey)
    {
        if (IsSet(group, okey)) return MeldKind.Set;
        if (IsRun(group, okey)) return MeldKind.Run;
        return null;
    }

    public static bool IsSet(IReadOnlyList<Tile> group, OkeyInfo okey)
    {
        if (group.Count is < MinMeld or > MaxSet) return false;
        var number = 0;
        Span<bool> colours = stackalloc bool[4];
        foreach (var tile in group)
        {
            if (okey.IsWild(tile)) continue;
            var face = okey.FaceOf(tile);
            if (number != 0 && face.Number != number) return false;
            if (colours[(int)face.Colour]) return false;
            number = face.Number;
            colours[(int)face.Colour] = true;
        }
        return true;
    }

    /// A run reads left to right, rising or falling; 1 is low (1-2-3) or high after 13 (12-13-1), never both.
    public static bool IsRun(IReadOnlyList<Tile> group, OkeyInfo okey) =>
        IsRising(group, okey, reversed: false) || IsRising(group, okey, reversed: true);

    public static bool IsPair(Tile a, Tile b, OkeyInfo okey) =>
        okey.IsWild(a) || okey.IsWild(b) || okey.FaceOf(a) == okey.FaceOf(b);

    static bool IsRising(IReadOnlyList<Tile> group, OkeyInfo okey, bool reversed)
    {
        var n = group.Count;
        if (n is < MinMeld or > MaxRun) return false;
        // Values run 1..14 where 14 is the 1 that follows 13; try every start that keeps the run inside.
        for (var start = 1; start + n - 1 <= 14; start++)
        {
            if (Fits(group, okey, reversed, start)) return true;
        }
        return false;
    }

    static bool Fits(IReadOnlyList<Tile> group, OkeyInfo okey, bool reversed, int start)
    {
        TileColour? colour = null;
        for (var i = 0; i < group.Count; i++)
        {
            var tile = group[reversed ? group.Count - 1 - i : i];
            if (okey.IsWild(tile)) continue;
            var face = okey.FaceOf(tile);
            if (colour is { } c && c != face.Colour) return false;
            colour = face.Colour;
            var value = start + i;
            if (face.Number != (value == 14 ? 1 : value)) return false;
        }
        return true;
    }
}
