namespace OkeyServer.Game.Rules;

/// A rack as the client lays it out: 26 slots in two rows of 13, each empty or holding one tile.
/// Groups are the runs of filled slots between empty slots; the row break at slot 13 also ends a group.
public sealed class RackLayout
{
    public const int SlotCount = 26;
    public const int RowLength = 13;

    readonly Tile?[] slots;

    public RackLayout(IReadOnlyList<Tile?> slots)
    {
        if (slots.Count != SlotCount) throw new ArgumentException($"a rack has {SlotCount} slots", nameof(slots));
        this.slots = slots.ToArray();
    }

    public IReadOnlyList<Tile?> Slots => slots;

    public IEnumerable<Tile> Tiles => slots.Where(s => s is not null).Select(s => s!.Value);

    /// The groups in slot order; each group keeps the left-to-right order of its tiles.
    public IReadOnlyList<IReadOnlyList<Tile>> Groups()
    {
        var groups = new List<IReadOnlyList<Tile>>();
        var current = new List<Tile>();
        for (var i = 0; i < SlotCount; i++)
        {
            if (i == RowLength) Close();
            if (slots[i] is { } tile) current.Add(tile);
            else Close();
        }
        Close();
        return groups;

        void Close()
        {
            if (current.Count == 0) return;
            groups.Add(current);
            current = [];
        }
    }
}
