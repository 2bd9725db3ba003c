using Engine.Rendering;

namespace VelSistem.Masa;

/// The colours of the four tile colour letters: the ordinary palette and the colour-blind one.
public static class TasRenkleri
{
    /// The ordinary palette.
    public static readonly IReadOnlyDictionary<string, Color> NormalRenk = new Dictionary<string, Color>
    {
        ["k"] = Bayt(147, 3, 3), ["m"] = Bayt(8, 8, 193), ["s"] = Bayt(0, 0, 0), ["y"] = Bayt(52, 99, 3),
    };

    /// The colour-blind palette.
    public static readonly IReadOnlyDictionary<string, Color> RenkKoru = new Dictionary<string, Color>
    {
        ["k"] = Bayt(170, 142, 124), ["m"] = Bayt(120, 179, 223), ["s"] = Bayt(0, 0, 0), ["y"] = Bayt(229, 159, 0),
    };

    /// The colour of <paramref name="harf"/> in the chosen palette; black for an unknown letter.
    public static Color Renk(string harf, bool renkKoru) =>
        (renkKoru ? RenkKoru : NormalRenk).TryGetValue(harf, out var renk) ? renk : Color.Black;

    static Color Bayt(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
