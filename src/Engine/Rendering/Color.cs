using System.Globalization;

namespace Engine.Rendering;

/// An RGBA colour with components from 0 to 1.
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// Opaque white.
    public static readonly Color White = new(1, 1, 1);
    /// Opaque black.
    public static readonly Color Black = new(0, 0, 0);
    /// Fully transparent.
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"not a colour: \"{hex}\"");
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// This colour with another alpha.
    public Color WithAlpha(float a) => this with { A = a };

    /// Component-wise product, used to apply tints and group opacity.
    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// Straight interpolation between two colours.
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
