namespace OkeyServer.Game.Rules;

/// Lays out a rack automatically: as many tiles as possible in valid groups, one empty slot between groups,
/// every group inside one row, the loose tiles after the groups.
public static class Arranger
{
    public static RackLayout Arrange(IReadOnlyCollection<Tile> tiles, OkeyInfo okey, ArrangementKind kind)
    {
        var (groups, left) = kind == ArrangementKind.Pairs
            ? PairsSolver.Arrange(tiles, okey)
            : new MeldSolver(tiles, okey, setsFirst: kind == ArrangementKind.SetsFirst).BestArrangement();
        return Layout(groups, left);
    }

    /// Places groups longest first into the first row with room, then the loose tiles after a gap.
    public static RackLayout Layout(IReadOnlyList<IReadOnlyList<Tile>> groups, IReadOnlyList<Tile> left)
    {
        var rows = new[] { new List<Tile?>(), new List<Tile?>() };
        var loose = new List<Tile>(left);
        foreach (var group in groups.OrderByDescending(g => g.Count))
        {
            var row = rows.FirstOrDefault(r => Needed(r) + group.Count <= RackLayout.RowLength);
            if (row is null)
            {
                loose.AddRange(group);   // cannot happen for a 15-tile rack; kept so no tile is ever dropped
                continue;
            }
            if (row.Count > 0) row.Add(null);
            row.AddRange(group.Select(t => (Tile?)t));
        }
        var slots = new Tile?[RackLayout.SlotCount];
        for (var r = 0; r < 2; r++)
            for (var i = 0; i < rows[r].Count; i++)
                slots[r * RackLayout.RowLength + i] = rows[r][i];
        PlaceLoose(slots, rows, loose);
        return new RackLayout(slots);
    }

    static int Needed(List<Tile?> row) => row.Count == 0 ? 0 : row.Count + 1;

    /// Loose tiles go after a gap behind the groups, second row first; only when that runs out do they touch a group.
    static void PlaceLoose(Tile?[] slots, List<Tile?>[] rows, List<Tile> loose)
    {
        var queue = new Queue<Tile>(loose);
        foreach (var r in new[] { 1, 0 })
        {
            var from = r * RackLayout.RowLength + Needed(rows[r]);
            for (var i = from; i < (r + 1) * RackLayout.RowLength && queue.Count > 0; i++)
                slots[i] = queue.Dequeue();
        }
        for (var i = 0; i < slots.Length && queue.Count > 0; i++)
            slots[i] ??= queue.Dequeue();
    }
}
