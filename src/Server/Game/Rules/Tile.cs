namespace OkeyServer.Game.Rules;

/// One of the 106 tiles, by identifier 1..106. The set is built in two halves of 53: four colours of
/// 1..13 in the order k, m, s, y, then one false joker (identifiers 53 and 106).
public readonly record struct Tile
{
    public const int Count = 106;
    const int Half = 53;

    public Tile(int id)
    {
        if (id is < 1 or > Count) throw new ArgumentOutOfRangeException(nameof(id), id, "tile identifiers are 1..106");
        Id = id;
    }

    public int Id { get; }

    int Offset => (Id - 1) % Half;

    public bool IsFalseJoker => Offset == Half - 1;

    public TileColour Colour => IsFalseJoker ? TileColour.Joker : (TileColour)(Offset / 13);

    /// The printed number; 0 for a false joker.
    public int Number => IsFalseJoker ? 0 : Offset % 13 + 1;

    /// The printed face; a false joker has none (it stands for the okey's face, see <see cref="OkeyInfo"/>).
    public Face PrintedFace => IsFalseJoker
        ? throw new InvalidOperationException("a false joker has no printed face")
        : new Face(Colour, Number);

    /// The wire name: identifier, colour letter and number, such as "14-m-1" or "53-o-0".
    public string Name => $"{Id}-{TileLetters.Of(Colour)}-{Number}";

    /// Every tile in identifier order.
    public static IReadOnlyList<Tile> All { get; } = Enumerable.Range(1, Count).Select(i => new Tile(i)).ToArray();

    public static bool IsValidId(int id) => id is >= 1 and <= Count;

    public override string ToString() => Name;
}
