namespace OkeyServer.Game.Rules;

/// The end of a hand: who finished, how, with which layout and tile; no finisher for a drawn hand.
public sealed record HandEnd(HandEndKind Kind, Seat? Finisher, FinishKind? FinishKind, RackLayout? Layout, Tile? FinishingTile)
{
    public static HandEnd Drawn { get; } = new(HandEndKind.Drawn, null, null, null, null);
}
