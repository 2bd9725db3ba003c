using Engine.Text;

namespace Engine.Tests.Text.Shaping;

/// Lays text out in the test font and reads the result back as glyph ids in visual order.
static class ShapingFixture
{
    public static readonly Font TestFont = TestFonts.Regular();

    public static TextLayout Lay(ITextShaper shaper, string text, TextSettings? settings = null)
    {
        var layout = new TextLayout(shaper);
        layout.Build(text, settings ?? new TextSettings(TestFont) { FontSize = 20 });
        return layout;
    }

    /// The glyph ids of the layout, left to right, line after line.
    public static int[] VisualGlyphs(TextLayout layout) => layout.Glyphs.ToArray().Select(g => g.Glyph).ToArray();

    /// The font's glyphs for code points written in visual order: joined Arabic letters as their presentation
    /// forms (U+FE70-U+FEFC), isolated ones as the plain letter, which is the glyph the font's isolated form uses.
    public static int[] GlyphsOf(string visual)
    {
        var ids = new List<int>();
        foreach (var rune in visual.EnumerateRunes()) ids.Add(TestFont.GlyphIndex(rune.Value));
        return [.. ids];
    }
}
