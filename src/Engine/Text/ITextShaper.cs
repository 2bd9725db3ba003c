namespace Engine.Text;

/// Turns characters into glyphs: picks glyph indices (joined forms, ligatures), advances with kerning,
/// and bidirectional levels. The layout breaks lines on the result and reorders each line by the levels,
/// so a right-to-left shaper only has to fill in glyphs and levels.
public interface ITextShaper
{
    /// Appends the glyphs of <paramref name="text"/>[<paramref name="start"/>..<paramref name="start"/>+<paramref name="length"/>],
    /// one paragraph without line breaks, to <paramref name="output"/> in logical order.
    void Shape(Font font, string text, int start, int length, List<ShapedGlyph> output);
}
