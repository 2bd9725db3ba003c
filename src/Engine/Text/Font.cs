using StbTrueTypeSharp;

namespace Engine.Text;

/// A TrueType font: metrics in font units, glyph lookup and on-demand atlases per whole pixel size.
/// Metrics work anywhere; atlases are filled and read on the main thread only.
public sealed unsafe class Font
{
    readonly byte[] data;
    readonly StbTrueType.stbtt_fontinfo info = new();
    readonly int[] advances;
    readonly Dictionary<int, int> glyphByCodePoint = [];
    readonly Dictionary<long, int> kerning = [];
    readonly Dictionary<int, GlyphAtlas> atlases = [];
    readonly bool hasKerning;

    Font(byte[] ttf, string name)
    {
        var offset = FontFileCheck.FirstFontOffset(ttf, name);
        // The pinned heap keeps the bytes where stb's pointer expects them for the font's whole life.
        data = GC.AllocateUninitializedArray<byte>(ttf.Length, pinned: true);
        ttf.CopyTo(data, 0);
        fixed (byte* p = data)
        {
            if (StbTrueType.stbtt_InitFont(info, p, offset) == 0)
                throw new InvalidDataException($"{name}: not a TrueType font");
        }
        Name = name;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        (Ascent, Descent, LineGap) = (ascent, descent, lineGap);
        UnitsPerEm = 1f / StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        GlyphCount = info.numGlyphs;
        advances = new int[GlyphCount];
        Array.Fill(advances, int.MinValue);
        hasKerning = info.kern != 0 || info.gpos != 0;
    }

    /// Parses a font from the bytes of a .ttf or .otf file; throws <see cref="InvalidDataException"/> when they are not a usable font.
    public static Font FromBytes(byte[] ttf, string name = "")
    {
        ArgumentNullException.ThrowIfNull(ttf);
        return new Font(ttf, name);
    }

    /// Where the font came from, for log lines.
    public string Name { get; }

    /// Font units in one em; a font size in pixels is the size of one em.
    public float UnitsPerEm { get; }

    /// Height above the baseline, in font units (positive).
    public int Ascent { get; }

    /// Depth below the baseline, in font units (negative).
    public int Descent { get; }

    /// Extra space between lines, in font units.
    public int LineGap { get; }

    /// Number of glyphs in the font.
    public int GlyphCount { get; }

    /// The font file's bytes, pinned for the font's life, so that a shaper reads the tables the rasteriser reads.
    internal byte[] Data => data;

    /// Layout units per font unit at a font size (one em = <paramref name="fontSize"/> units).
    public float ScaleFor(float fontSize) => fontSize / UnitsPerEm;

    /// The glyph index of a code point; 0 (the missing-glyph box) when the font lacks it.
    public int GlyphIndex(int codePoint)
    {
        if (glyphByCodePoint.TryGetValue(codePoint, out var glyph)) return glyph;
        glyph = StbTrueType.stbtt_FindGlyphIndex(info, codePoint);
        glyphByCodePoint[codePoint] = glyph;
        return glyph;
    }

    /// True when the font has a real glyph for the code point.
    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) != 0;

    /// The advance width of a glyph in font units.
    public int Advance(int glyph)
    {
        if ((uint)glyph >= (uint)GlyphCount) return 0;
        var cached = advances[glyph];
        if (cached != int.MinValue) return cached;
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        return advances[glyph] = advance;
    }

    /// The kerning adjustment between two glyphs in font units (negative pulls them together).
    public int Kerning(int left, int right)
    {
        if (!hasKerning) return 0;
        var key = ((long)left << 32) | (uint)right;
        if (kerning.TryGetValue(key, out var k)) return k;
        k = StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right);
        kerning[key] = k;
        return k;
    }

    /// The atlas of this font at a whole pixel size, made on first use.
    public GlyphAtlas AtlasFor(int pixelSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelSize);
        if (!atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new GlyphAtlas(this, pixelSize);
            atlases[pixelSize] = atlas;
        }
        return atlas;
    }

    /// Number of atlases made so far (one per pixel size drawn).
    public int AtlasCount => atlases.Count;

    /// The bitmap box of a glyph at a pixel size, in pixels from the pen, y down.
    internal GlyphBox Measure(int glyph, int pixelSize)
    {
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return new GlyphBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// Renders a glyph's coverage, one byte a pixel in rows of the box's width, into <paramref name="buffer"/>.
    internal void Rasterize(int glyph, int pixelSize, GlyphBox box, byte[] buffer)
    {
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelSize);
        fixed (byte* p = buffer)
            StbTrueType.stbtt_MakeGlyphBitmap(info, p, box.Width, box.Height, box.Width, scale, scale, glyph);
    }
}
