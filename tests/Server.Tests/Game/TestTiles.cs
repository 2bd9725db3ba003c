using OkeyServer.Game.Rules;

namespace Server.Tests.Game;

/// Short names for tiles in tests: "k5" is the first red 5, "k5'" its second copy, "j" and "j'" the false jokers.
static class TestTiles
{
    public static Tile T(string name)
    {
        var second = name.EndsWith('\'');
        var core = second ? name[..^1] : name;
        if (core == "j") return new Tile(second ? 106 : 53);
        var colour = core[0] switch { 'k' => 0, 'm' => 1, 's' => 2, 'y' => 3, _ => throw new ArgumentException(name) };
        var number = int.Parse(core[1..]);
        return new Tile((second ? 53 : 0) + colour * 13 + number);
    }

    public static List<Tile> Ts(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(T).ToList();

    /// The okey whose face is <paramref name="face"/>: its indicator is the number before it.
    public static OkeyInfo OkeyIs(string face)
    {
        var okey = T(face);
        var indicatorNumber = okey.Number == 1 ? 13 : okey.Number - 1;
        return new OkeyInfo(new Tile(okey.Id - okey.Number + indicatorNumber));
    }

    /// A rack from text: tiles fill slots from 0, "_" leaves a slot empty, "/" jumps to the second row.
    public static RackLayout Layout(string text)
    {
        var slots = new Tile?[RackLayout.SlotCount];
        var i = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "/") { i = RackLayout.RowLength; continue; }
            if (token != "_") slots[i] = T(token);
            i++;
        }
        return new RackLayout(slots);
    }
}
