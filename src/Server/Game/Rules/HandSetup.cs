namespace OkeyServer.Game.Rules;

/// Shuffles and deals a hand: one indicator face up, 15 tiles to the first player, 14 to each other.
public static class HandSetup
{
    public const int FirstPlayerTiles = 15;
    public const int OtherPlayerTiles = 14;

    public static HandState Deal(IReadOnlyList<Seat> inPlay, Seat first, IRandomSource random)
    {
        if (inPlay.Count is < 2 or > 4 || !inPlay.Contains(first))
            throw new ArgumentException("a hand needs two to four seats, the first among them", nameof(inPlay));
        var order = Seats.All.Where(inPlay.Contains).ToArray();
        var tiles = Tile.All.ToList();
        Shuffle(tiles, random);
        // The indicator is the first tile of the shuffle that is not a false joker.
        var at = tiles.FindIndex(t => !t.IsFalseJoker);
        var indicator = tiles[at];
        tiles.RemoveAt(at);
        var hand = new HandState(order, first, new OkeyInfo(indicator), tiles);
        var seat = first;
        foreach (var _ in order)
        {
            var count = seat == first ? FirstPlayerTiles : OtherPlayerTiles;
            hand.racks[(int)seat] = tiles.GetRange(tiles.Count - count, count);
            tiles.RemoveRange(tiles.Count - count, count);
            seat = Seats.NextOf(seat, order);
        }
        return hand;
    }

    /// Fisher-Yates: every order of the 106 tiles equally likely when the source is uniform.
    public static void Shuffle<T>(IList<T> items, IRandomSource random)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
