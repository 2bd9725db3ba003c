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
}
