namespace OkeyServer.Game.Rules;

/// Finds a finish for a rack of 15 tiles when one exists, the best-scoring first:
/// pairs before runs and sets, finishing with an okey before an ordinary tile.
public static class FinishFinder
{
    public static FinishPlan? Find(IReadOnlyCollection<Tile> rack, OkeyInfo okey, bool pairsOnly)
    {
        // Leaving a tile out never makes more pairs, so a rack short of seven pairs cannot finish with pairs.
        var pairsPossible = PairsSolver.Arrange(rack, okey).Pairs.Count >= FinishValidator.PairsNeeded;
        foreach (var finishing in pairsPossible ? FinishingOrder(rack, okey) : [])
        {
            var rest = rack.Where(t => t.Id != finishing.Id).ToList();
            var (pairs, left) = PairsSolver.Arrange(rest, okey);
            if (left.Count == 0)
                return new FinishPlan(Arranger.Layout(pairs, []), finishing, okey.IsWild(finishing) ? FinishKind.PairsWithOkey : FinishKind.Pairs);
        }
        // A finish places all but one tile, so a rack whose best arrangement places fewer cannot finish.
        if (pairsOnly || new MeldSolver(rack, okey).BestCount() < rack.Count - 1) return null;
        foreach (var finishing in FinishingOrder(rack, okey))
        {
            var rest = rack.Where(t => t.Id != finishing.Id).ToList();
            if (new MeldSolver(rest, okey).CoverAll() is { } groups)
                return new FinishPlan(Arranger.Layout(groups, []), finishing, okey.IsWild(finishing) ? FinishKind.Okey : FinishKind.Normal);
        }
        return null;
    }

    /// True when the rack of 15 can finish at all.
    public static bool CanFinish(IReadOnlyCollection<Tile> rack, OkeyInfo okey, bool pairsOnly) =>
        Find(rack, okey, pairsOnly) is not null;

    /// One candidate per face (copies are interchangeable), okeys first because they score double.
    static IEnumerable<Tile> FinishingOrder(IReadOnlyCollection<Tile> rack, OkeyInfo okey) =>
        rack.Where(okey.IsWild).Take(1)
            .Concat(rack.Where(t => !okey.IsWild(t)).GroupBy(okey.FaceOf).Select(g => g.First()));
}
