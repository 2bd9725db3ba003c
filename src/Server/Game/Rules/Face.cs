namespace OkeyServer.Game.Rules;

/// What a tile shows: a colour and a number from 1 to 13. The two copies of a tile share a face.
public readonly record struct Face(TileColour Colour, int Number)
{
    /// Faces are numbered 0..51 (colour-major) so that counts fit in a small array.
    public int Index => (int)Colour * 13 + Number - 1;

    /// The okey key form, such as "m-7".
    public string Key => $"{TileLetters.Of(Colour)}-{Number}";

    public static Face FromIndex(int index) => new((TileColour)(index / 13), index % 13 + 1);

    public override string ToString() => Key;
}
