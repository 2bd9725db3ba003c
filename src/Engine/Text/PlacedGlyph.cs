namespace Engine.Text;

/// A glyph set on a line: its pen position on the baseline from the box's top-left corner (y down), in
/// layout units, in visual (left to right) order.
/// <param name="Glyph">The font's glyph index.</param>
/// <param name="Cluster">Index in the source string of the first character the glyph stands for; -1 for an added ellipsis.</param>
/// <param name="X">Pen position of the glyph's left side.</param>
/// <param name="Baseline">Distance of the baseline below the top of the box.</param>
/// <param name="Advance">Width the glyph takes on the line.</param>
public readonly record struct PlacedGlyph(int Glyph, int Cluster, float X, float Baseline, float Advance);
