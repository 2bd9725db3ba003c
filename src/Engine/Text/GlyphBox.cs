namespace Engine.Text;

/// Where a glyph's bitmap lies relative to the pen on the baseline, in whole pixels, y down.
internal readonly record struct GlyphBox(int OffsetX, int OffsetY, int Width, int Height);
