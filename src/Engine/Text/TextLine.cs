namespace Engine.Text;

/// One line of a <see cref="TextLayout"/>.
/// <param name="FirstGlyph">Index of the line's first glyph in <see cref="TextLayout.Glyphs"/>.</param>
/// <param name="GlyphCount">Number of glyphs on the line.</param>
/// <param name="X">Left edge of the line's ink from the box's left edge, after alignment.</param>
/// <param name="Baseline">Distance of the baseline below the top of the box.</param>
/// <param name="Width">Width of the line without trailing spaces.</param>
/// <param name="Start">Index in the source string of the line's first character.</param>
/// <param name="End">Index in the source string just past the line's last character.</param>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Baseline, float Width, int Start, int End);
