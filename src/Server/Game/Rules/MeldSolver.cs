namespace OkeyServer.Game.Rules;

/// Searches the groups (runs and sets, okey tiles wild) that a handful of tiles can form.
/// One solver answers for one set of tiles; it memoises by the tiles still free, so it is not shared between threads.
public sealed partial class MeldSolver
{
    const int MaxTiles = 20;

    readonly Tile[] reals;
    readonly Face[] faces;
    readonly Tile[] wilds;
    readonly bool setsFirst;
    readonly Dictionary<long, int> best = [];
    readonly Dictionary<long, bool> coverable = [];

    /// <paramref name="setsFirst"/> breaks ties between equally good answers towards sets instead of runs.
    public MeldSolver(IEnumerable<Tile> tiles, OkeyInfo okey, bool setsFirst = false)
    {
        var all = tiles.ToArray();
        wilds = all.Where(okey.IsWild).ToArray();
        // Sorting by face makes the answer the same whatever order the rack was in.
        reals = all.Where(t => !okey.IsWild(t)).OrderBy(t => okey.FaceOf(t).Index).ThenBy(t => t.Id).ToArray();
        if (reals.Length > MaxTiles) throw new ArgumentException($"at most {MaxTiles} tiles", nameof(tiles));
        faces = reals.Select(okey.FaceOf).ToArray();
        this.setsFirst = setsFirst;
    }

    int FullMask => (1 << reals.Length) - 1;

    /// The groups that place the most tiles, each in rack order (runs rising), and the tiles left over.
    public (IReadOnlyList<IReadOnlyList<Tile>> Groups, IReadOnlyList<Tile> Left) BestArrangement()
    {
        var groups = new List<IReadOnlyList<Tile>>();
        var left = new List<Tile>();
        var mask = FullMask;
        var w = wilds.Length;
        while (mask != 0)
        {
            var target = Best(mask, w);
            var t = LowestBit(mask);
            var rest = mask & ~(1 << t);
            if (Best(rest, w) == target)
            {
                left.Add(reals[t]);
                mask = rest;
                continue;
            }
            var chosen = Candidates(t, mask, w).First(g => g.Size + Best(mask & ~g.Mask, w - g.Wilds) == target);
            groups.Add(Materialise(chosen, wilds.Length - w));
            mask &= ~chosen.Mask;
            w -= chosen.Wilds;
        }
        left.AddRange(wilds.Skip(wilds.Length - w));
        return (groups, left);
    }

    /// How many tiles the best arrangement places in groups.
    public int BestCount() => Best(FullMask, wilds.Length);

    /// The groups that place every tile, or null when no such arrangement exists.
    public IReadOnlyList<IReadOnlyList<Tile>>? CoverAll()
    {
        if (!Coverable(FullMask, wilds.Length)) return null;
        var groups = new List<IReadOnlyList<Tile>>();
        var mask = FullMask;
        var w = wilds.Length;
        while (mask != 0)
        {
            var t = LowestBit(mask);
            var chosen = Candidates(t, mask, w).First(g => Coverable(mask & ~g.Mask, w - g.Wilds));
            groups.Add(Materialise(chosen, wilds.Length - w));
            mask &= ~chosen.Mask;
            w -= chosen.Wilds;
        }
        return groups;
    }

    int Best(int mask, int w)
    {
        if (mask == 0) return 0;
        var key = Key(mask, w);
        if (best.TryGetValue(key, out var known)) return known;
        var t = LowestBit(mask);
        var result = Best(mask & ~(1 << t), w);
        foreach (var g in Candidates(t, mask, w))
            result = Math.Max(result, g.Size + Best(mask & ~g.Mask, w - g.Wilds));
        best[key] = result;
        return result;
    }

    bool Coverable(int mask, int w)
    {
        // Every okey must be placed too: a spare one would be a tile left over.
        if (mask == 0) return w == 0;
        var key = Key(mask, w);
        if (coverable.TryGetValue(key, out var known)) return known;
        var t = LowestBit(mask);
        var result = false;
        foreach (var g in Candidates(t, mask, w))
        {
            if (!Coverable(mask & ~g.Mask, w - g.Wilds)) continue;
            result = true;
            break;
        }
        coverable[key] = result;
        return result;
    }

    static long Key(int mask, int w) => ((long)w << 32) | (uint)mask;

    static int LowestBit(int mask) => System.Numerics.BitOperations.TrailingZeroCount(mask);

    /// Turns a candidate's slots into tiles; wild slots take the okey tiles not used yet, in order.
    IReadOnlyList<Tile> Materialise(Candidate g, int wildsUsed)
    {
        var tiles = new Tile[g.Order.Length];
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = g.Order[i] >= 0 ? reals[g.Order[i]] : wilds[wildsUsed++];
        return tiles;
    }

    /// A possible group: the real tiles it takes (bit mask), how many okeys, and its slots in order (-1 = okey).
    readonly record struct Candidate(int Mask, int Wilds, int[] Order)
    {
        public int Size => Order.Length;
    }
}
