namespace Engine.Text;

/// A glyph set on a line: its pen position on the baseline from the box's top-left corner (y down), in
/// layout units, in visual (left to right) order.
/// <param name="Glyph">The font's glyph index.</param>
/// <param name="Cluster">Index in the source string of the first character the glyph stands for; -1 for an added ellipsis.</param>
/// <param name="X">Pen position of the glyph's left side.</param>
/// <param name="Baseline">Distance of the baseline below the top of the box.</param>
/// <param name="Advance">Width the glyph takes on the line.</param>
/// <param name="OffsetX">Where the font shifts the glyph from its pen position, rightwards (vowel marks over their letter).</param>
/// <param name="OffsetY">Where the font shifts the glyph from the baseline, downwards like <paramref name="Baseline"/>.</param>
/// <remarks>The glyph's origin is drawn at (<see cref="X"/> + <see cref="OffsetX"/>, <see cref="Baseline"/> + <see cref="OffsetY"/>).</remarks>
public readonly record struct PlacedGlyph(int Glyph, int Cluster, float X, float Baseline, float Advance, float OffsetX = 0, float OffsetY = 0);
