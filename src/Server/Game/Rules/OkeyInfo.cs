namespace OkeyServer.Game.Rules;

/// The okey of one hand: the indicator lies face up, the okey is the next number of its colour (13 -> 1);
/// the two okey tiles are wild and the two false jokers stand for the okey's face.
public sealed record OkeyInfo(Tile Indicator)
{
    public Face OkeyFace { get; } = Indicator.IsFalseJoker
        ? throw new ArgumentException("a false joker cannot be the indicator", nameof(Indicator))
        : new Face(Indicator.Colour, Indicator.Number % 13 + 1);

    /// True for the two tiles whose printed face is the okey's face.
    public bool IsWild(Tile tile) => !tile.IsFalseJoker && tile.PrintedFace == OkeyFace;

    /// The face a tile plays as when it is not wild: its printed face, or the okey's face for a false joker.
    public Face FaceOf(Tile tile) => tile.IsFalseJoker ? OkeyFace : tile.PrintedFace;
}
