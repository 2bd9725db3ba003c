namespace Engine.Text;

/// One glyph from a shaper, in logical (reading) order.
/// <param name="Glyph">The font's glyph index.</param>
/// <param name="Cluster">Index in the source string of the first character this glyph stands for.</param>
/// <param name="Advance">Pen movement in font units, kerning with the next glyph in reading order included.</param>
/// <param name="Level">Bidirectional embedding level: even runs left to right, odd right to left.</param>
/// <param name="OffsetX">Shift of the glyph from its pen position in font units, rightwards, as the font places marks over their base.</param>
/// <param name="OffsetY">Shift of the glyph from the baseline in font units, upwards.</param>
public readonly record struct ShapedGlyph(int Glyph, int Cluster, int Advance, byte Level = 0, int OffsetX = 0, int OffsetY = 0)
{
    /// True when the glyph belongs to a right-to-left run.
    public bool IsRightToLeft => (Level & 1) == 1;
}
