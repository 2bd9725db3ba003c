using Engine.Rendering;

namespace VelSistem.Masa;

/// A colour gradient evaluated from 0 to 1 over evenly spaced keys; the turn clock's colour by time left.
public sealed class RenkGecisi
{
    /// The keys, from no time left (0) to all of it (1).
    public List<Color> Renkler = [];

    /// The colour at <paramref name="t"/>, clamped to 0..1; white without keys.
    public Color Evaluate(float t)
    {
        if (Renkler.Count == 0) return Color.White;
        if (Renkler.Count == 1 || float.IsNaN(t)) return Renkler[0];
        var konum = Math.Clamp(t, 0, 1) * (Renkler.Count - 1);
        var i = Math.Min((int)konum, Renkler.Count - 2);
        var f = konum - i;
        var (a, b) = (Renkler[i], Renkler[i + 1]);
        return new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
    }
}
