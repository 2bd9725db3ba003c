using Engine.Layout;
using Engine.Rendering;

namespace Engine.Text;

/// A glyph placed in an atlas page: the page, its texture rectangle and its bitmap box in pixels from the
/// pen on the baseline (y down). An empty glyph such as a space has no page and a zero size.
public readonly record struct AtlasGlyph(Texture? Page, LayoutRect Uv, int OffsetX, int OffsetY, int Width, int Height)
{
    /// True when the glyph draws nothing.
    public bool IsEmpty => Page == null;
}
