using OkeyServer.Game.Rules;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game;

/// Hands with a chosen indicator and a chosen rack for the first player; the rest is dealt from a seeded shuffle.
static class RiggedHands
{
    public static HandState Deal(IReadOnlyList<Seat> inPlay, Seat first, IEnumerable<Tile> firstRack, string indicator, int seed = 1)
    {
        var rack = firstRack.ToList();
        var shown = T(indicator);
        var rest = Tile.All.Where(t => t != shown && !rack.Contains(t)).ToList();
        HandSetup.Shuffle(rest, new SeededRandomSource(seed));
        var hand = new HandState(inPlay, first, new OkeyInfo(shown), rest);
        hand.racks[(int)first] = rack;
        foreach (var seat in inPlay.Where(s => s != first))
        {
            hand.racks[(int)seat] = rest.GetRange(rest.Count - 14, 14);
            rest.RemoveRange(rest.Count - 14, 14);
        }
        return hand;
    }

    /// One step of play that never finishes and never throws an okey away while it has another tile.
    public static void PlayOut(HandState hand)
    {
        var seat = hand.Turn;
        if (!hand.HasDrawn)
        {
            HandRules.Draw(hand, seat, DrawSource.Centre);
            if (hand.IsOver) return;
        }
        var rack = hand.RackOf(seat);
        var tile = hand.LastDrawn is { } drawn && !hand.Okey.IsWild(drawn) ? drawn : rack.First(t => !hand.Okey.IsWild(t));
        Assert.True(HandRules.Discard(hand, seat, tile).Accepted);
    }

    /// Gives <paramref name="seat"/> exactly <paramref name="wanted"/> (same count as it holds) by swapping
    /// tiles with the other racks, the centre pile and the discard piles, so every tile stays somewhere once.
    public static void Give(HandState hand, Seat seat, IReadOnlyList<Tile> wanted)
    {
        var rack = hand.racks[(int)seat]!;
        Assert.Equal(rack.Count, wanted.Count);
        var spare = new Queue<Tile>(rack.Where(t => !wanted.Contains(t)));
        foreach (var tile in wanted.Where(t => !rack.Contains(t)))
        {
            // A shuffled hand may have the tile in a discard pile already, so the piles are searched too.
            var from = hand.InPlay.Select(s => hand.racks[(int)s]!).Append(hand.centre).Concat(hand.discards).First(l => l.Contains(tile));
            var give = spare.Dequeue();
            from[from.IndexOf(tile)] = give;
            rack[rack.IndexOf(give)] = tile;
        }
    }

    /// Fourteen tiles that finish as three runs, in colours other than the okey's, so no okey is among them.
    public static RackLayout FinishingLayout(OkeyInfo okey)
    {
        var colours = Enumerable.Range(0, 4).Select(c => (TileColour)c).Where(c => c != okey.OkeyFace.Colour).ToArray();
        var slots = new Tile?[RackLayout.SlotCount];
        void Run(int at, TileColour colour, int length)
        {
            for (var n = 1; n <= length; n++) slots[at + n - 1] = new Tile((int)colour * 13 + n);
        }
        Run(0, colours[0], 5);
        Run(6, colours[1], 5);
        Run(13, colours[2], 4);
        return new RackLayout(slots);
    }

    /// An okey tile (never the indicator: the indicator is the number before the okey).
    public static Tile OkeyTile(OkeyInfo okey) => new(okey.OkeyFace.Index + 1);
}
