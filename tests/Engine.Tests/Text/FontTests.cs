using Engine.Text;

namespace Engine.Tests.Text;

public class FontTests
{
    [Theory]
    [InlineData('İ')]
    [InlineData('ı')]
    [InlineData('Ş')]
    [InlineData('ş')]
    [InlineData('Ğ')]
    [InlineData('ğ')]
    [InlineData('Ü')]
    [InlineData('ü')]
    [InlineData('Ö')]
    [InlineData('ö')]
    [InlineData('Ç')]
    [InlineData('ç')]
    public void Turkish_letters_have_glyphs_with_ink(char letter)
    {
        var font = TestFonts.Regular();
        Assert.True(font.HasGlyph(letter));

        var atlas = font.AtlasFor(24);
        var glyph = atlas.Get(font.GlyphIndex(letter));

        Assert.False(glyph.IsEmpty);
        Assert.True(glyph.Width > 0 && glyph.Height > 0);
        var page = glyph.Page!;
        var x0 = (int)(glyph.Uv.X * page.Width);
        var y0 = (int)(glyph.Uv.Y * page.Height);
        var ink = 0;
        for (var y = y0; y < y0 + glyph.Height; y++)
            for (var x = x0; x < x0 + glyph.Width; x++)
                if (page.Pixels[(y * page.Width + x) * 4 + 3] > 128) ink++;
        Assert.True(ink > 5, $"only {ink} inked pixels");
    }

    [Fact]
    public void A_glyph_is_rasterised_once_per_size_and_then_reused()
    {
        var font = TestFonts.Regular();
        var atlas = font.AtlasFor(20);
        var first = atlas.Get(font.GlyphIndex('A'));
        var version = first.Page!.Version;

        var again = atlas.Get(font.GlyphIndex('A'));

        Assert.Equal(first, again);
        Assert.Equal(1, atlas.GlyphCount);
        Assert.Equal(version, again.Page!.Version);
        Assert.Same(atlas, font.AtlasFor(20));
        Assert.NotSame(atlas, font.AtlasFor(21));
    }

    [Fact]
    public void A_full_page_opens_another_and_earlier_glyphs_keep_their_place()
    {
        var font = TestFonts.Regular();
        var atlas = font.AtlasFor(40);
        var first = atlas.Get(font.GlyphIndex('W'));

        for (var c = 0x41; atlas.Pages.Count < 2 && c < 0x250; c++) atlas.Get(font.GlyphIndex(c));

        Assert.Equal(2, atlas.Pages.Count);
        Assert.Equal(first, atlas.Get(font.GlyphIndex('W')));
        Assert.Same(atlas.Pages[0], first.Page);
    }

    [Fact]
    public void Spaces_take_room_but_draw_nothing()
    {
        var font = TestFonts.Regular();
        var space = font.GlyphIndex(' ');

        Assert.True(font.Advance(space) > 0);
        Assert.True(font.AtlasFor(16).Get(space).IsEmpty);
    }

    [Fact]
    public void Bytes_that_are_not_a_font_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => Font.FromBytes(new byte[64], "junk"));
    }
}
