namespace OkeyServer.Game.Rules;

/// The colour letters of tile names and okey keys on the wire.
public static class TileLetters
{
    public const string Red = "k";
    public const string Blue = "m";
    public const string Black = "s";
    public const string Green = "y";
    public const string Joker = "o";

    /// The letter of a colour.
    public static string Of(TileColour colour) => colour switch
    {
        TileColour.Red => Red,
        TileColour.Blue => Blue,
        TileColour.Black => Black,
        TileColour.Green => Green,
        _ => Joker,
    };
}
