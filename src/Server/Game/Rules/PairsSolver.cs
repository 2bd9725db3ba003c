namespace OkeyServer.Game.Rules;

/// Pairs the tiles of a rack: identical faces first, then each okey with a single tile, then the okeys together.
public static class PairsSolver
{
    /// The pairs (at most seven) and the tiles left over.
    public static (IReadOnlyList<IReadOnlyList<Tile>> Pairs, IReadOnlyList<Tile> Left) Arrange(IEnumerable<Tile> tiles, OkeyInfo okey)
    {
        var all = tiles.ToList();
        var wilds = new Queue<Tile>(all.Where(okey.IsWild));
        var pairs = new List<IReadOnlyList<Tile>>();
        var singles = new List<Tile>();
        foreach (var byFace in all.Where(t => !okey.IsWild(t)).GroupBy(okey.FaceOf).OrderBy(g => g.Key.Index))
        {
            var copies = byFace.OrderBy(t => t.Id).ToList();
            for (var i = 0; i + 1 < copies.Count; i += 2) pairs.Add([copies[i], copies[i + 1]]);
            if (copies.Count % 2 == 1) singles.Add(copies[^1]);
        }
        var left = new List<Tile>();
        foreach (var single in singles)
        {
            if (wilds.Count > 0) pairs.Add([single, wilds.Dequeue()]);
            else left.Add(single);
        }
        if (wilds.Count == 2) pairs.Add([wilds.Dequeue(), wilds.Dequeue()]);
        left.AddRange(wilds);
        // Past seven pairs nothing counts; keep the first seven and give the rest back as loose tiles.
        while (pairs.Count > FinishValidator.PairsNeeded)
        {
            left.AddRange(pairs[^1]);
            pairs.RemoveAt(pairs.Count - 1);
        }
        return (pairs, left);
    }

    /// How many pairs of identical faces the rack holds, okeys not counted (what a pairs declaration looks at).
    public static int NaturalPairs(IEnumerable<Tile> tiles, OkeyInfo okey) =>
        tiles.Where(t => !okey.IsWild(t)).GroupBy(okey.FaceOf).Sum(g => g.Count() / 2);
}
