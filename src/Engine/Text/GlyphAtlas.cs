using System.Numerics;
using Engine.Layout;
using Engine.Rendering;

namespace Engine.Text;

/// The glyphs of one font at one whole pixel size, rasterised on first use into white-on-transparent
/// texture pages. Keyed by glyph index, so shaped runs (ligatures, joined forms) use it as plain text does.
/// A full page is never resized, so texture rectangles handed out stay valid; a new page opens instead.
public sealed class GlyphAtlas
{
    // One pixel of clear space around each glyph keeps linear filtering from bleeding neighbours in.
    const int Padding = 1;

    readonly Font font;
    readonly Dictionary<int, AtlasGlyph> glyphs = [];
    readonly List<Texture> pages = [];
    byte[] coverage = new byte[256];
    int shelfX, shelfY, shelfHeight;

    internal GlyphAtlas(Font font, int pixelSize)
    {
        this.font = font;
        PixelSize = pixelSize;
        // About a hundred glyphs fit a page at any size: small sizes do not waste memory, large ones do not thrash.
        PageSize = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 12)), 128, 2048);
    }

    /// The pixel size of one em.
    public int PixelSize { get; }

    /// Width and height of each page in pixels.
    public int PageSize { get; }

    /// The pages made so far.
    public IReadOnlyList<Texture> Pages => pages;

    /// Number of glyphs rasterised so far (empty ones included).
    public int GlyphCount => glyphs.Count;

    /// The glyph's place in the atlas, rasterised now if it is not there yet.
    public AtlasGlyph Get(int glyph)
    {
        if (glyphs.TryGetValue(glyph, out var found)) return found;
        found = Add(glyph);
        glyphs[glyph] = found;
        return found;
    }

    AtlasGlyph Add(int glyph)
    {
        var box = font.Measure(glyph, PixelSize);
        if (box.Width == 0 || box.Height == 0) return new AtlasGlyph(null, default, box.OffsetX, box.OffsetY, 0, 0);
        // A glyph larger than a page (a huge size) is clipped to the page rather than refused.
        box = box with { Width = Math.Min(box.Width, PageSize - 2 * Padding), Height = Math.Min(box.Height, PageSize - 2 * Padding) };
        var (page, x, y) = Reserve(box.Width + Padding, box.Height + Padding);
        if (coverage.Length < box.Width * box.Height) coverage = new byte[box.Width * box.Height * 2];
        font.Rasterize(glyph, PixelSize, box, coverage);
        var pixels = page.Pixels;
        for (var row = 0; row < box.Height; row++)
        {
            var dst = ((y + row) * PageSize + x) * 4;
            var src = row * box.Width;
            for (var col = 0; col < box.Width; col++, dst += 4) pixels[dst + 3] = coverage[src + col];
        }
        page.MarkDirty();
        var size = (float)PageSize;
        var uv = new LayoutRect(x / size, y / size, box.Width / size, box.Height / size);
        return new AtlasGlyph(page, uv, box.OffsetX, box.OffsetY, box.Width, box.Height);
    }

    /// A free spot of the given size: on the current shelf, a new shelf below, or a new page.
    (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        if (pages.Count == 0 || shelfX + width > PageSize) NextShelf();
        if (pages.Count == 0 || shelfY + height > PageSize) NewPage();
        var at = (pages[^1], shelfX + Padding, shelfY + Padding);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return at;
    }

    void NextShelf()
    {
        shelfY += shelfHeight;
        shelfX = 0;
        shelfHeight = 0;
    }

    void NewPage()
    {
        // Clear pixels are white with no alpha, so filtering at glyph edges never blends towards black.
        var pixels = new byte[PageSize * PageSize * 4];
        for (var i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        pages.Add(new Texture(PageSize, PageSize, pixels, $"{font.Name} {PixelSize}px page {pages.Count + 1}"));
        shelfX = shelfY = shelfHeight = 0;
    }
}
