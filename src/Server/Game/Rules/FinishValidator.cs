namespace OkeyServer.Game.Rules;

/// Judges a finish: the 14 tiles left on the rack after the finishing tile must form runs and sets,
/// or seven pairs, group by group as they lie on the rack.
public static class FinishValidator
{
    public const int PairsNeeded = 7;

    /// <paramref name="rack"/> is what the player holds (15 tiles); the layout must show all of them
    /// except <paramref name="finishing"/>, each once.
    public static FinishCheck Check(RackLayout layout, Tile finishing, IReadOnlyCollection<Tile> rack, OkeyInfo okey, bool pairsDeclared)
    {
        if (Strangers(layout, finishing, rack) is { } strangers)
            return FinishCheck.Invalid(FinishProblem.TilesDoNotMatchRack, strangers.Count == 0 ? [] : [strangers]);

        var groups = layout.Groups();
        var withOkey = okey.IsWild(finishing);
        var badPairs = groups.Where(g => !IsPairs(g, okey)).ToList();
        if (badPairs.Count == 0)
            return FinishCheck.Valid(withOkey ? FinishKind.PairsWithOkey : FinishKind.Pairs);

        var badMelds = groups.Where(g => MeldRules.MeldKindOf(g, okey) is null).ToList();
        if (pairsDeclared)
            return badMelds.Count == 0
                ? FinishCheck.Invalid(FinishProblem.PairsDeclared, badPairs)
                : FinishCheck.Invalid(FinishProblem.InvalidGroups, badPairs);
        if (badMelds.Count == 0)
            return FinishCheck.Valid(withOkey ? FinishKind.Okey : FinishKind.Normal);
        // Name the groups by the reading the player most likely meant: pairs when every group is of two.
        return FinishCheck.Invalid(FinishProblem.InvalidGroups, groups.All(g => g.Count == 2) ? badPairs : badMelds);
    }

    /// A pairs group is two or more pairs side by side: each consecutive two tiles must pair.
    static bool IsPairs(IReadOnlyList<Tile> group, OkeyInfo okey)
    {
        if (group.Count % 2 != 0) return false;
        for (var i = 0; i < group.Count; i += 2)
            if (!MeldRules.IsPair(group[i], group[i + 1], okey)) return false;
        return true;
    }

    /// Null when the layout and the finishing tile are exactly the rack; otherwise the tiles laid that the player does
    /// not hold (or lays twice), named as one group, empty when only held tiles are missing from the layout.
    static List<Tile>? Strangers(RackLayout layout, Tile finishing, IReadOnlyCollection<Tile> rack)
    {
        var held = new HashSet<int>(rack.Select(t => t.Id));
        var strangers = new List<Tile>();
        foreach (var tile in layout.Tiles.Prepend(finishing))
            if (!held.Remove(tile.Id)) strangers.Add(tile);
        return strangers.Count == 0 && held.Count == 0 ? null : strangers;
    }
}
