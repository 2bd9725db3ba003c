using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    static readonly Font font = TestFonts.Regular();

    static TextSettings Settings => new(font) { FontSize = 20 };

    static float WidthOf(string s) => new TextLayout().MeasureWidth(s, Settings);

    static string[] LinesOf(TextLayout layout, string text)
    {
        var result = new List<string>();
        foreach (var line in layout.Lines) result.Add(text[line.Start..line.End].TrimEnd());
        return [.. result];
    }

    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one two three", "three", "one|two|three")]
    [InlineData("one two three", "one two three", "one two three")]
    [InlineData("abcdefgh", "abcd", "abcd|efgh")]
    [InlineData("well-known fact", "well-known", "well-known|fact")]
    [InlineData("well-known", "well-kn", "well-|known")]
    [InlineData("a\nb c", "zzzzzzzz", "a|b c")]
    [InlineData("Işık güzel şey", "Işık güzel", "Işık güzel|şey")]
    public void Wraps_between_words_and_inside_a_word_only_when_it_is_longer_than_the_line(string text, string fits, string expected)
    {
        var layout = new TextLayout();
        layout.Build(text, Settings with { Wrap = true, Width = WidthOf(fits) });

        Assert.Equal(expected.Split('|'), LinesOf(layout, text));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 0)]
    [InlineData(TextAlignment.TopCenter, 0.5, 0)]
    [InlineData(TextAlignment.MiddleRight, 1, 0.5)]
    [InlineData(TextAlignment.MiddleCenter, 0.5, 0.5)]
    [InlineData(TextAlignment.BottomLeft, 0, 1)]
    [InlineData(TextAlignment.BottomRight, 1, 1)]
    public void Alignment_places_the_block_in_the_box(TextAlignment alignment, float x, float y)
    {
        var layout = new TextLayout();
        layout.Build("Hi", Settings with { Alignment = alignment, Width = 200, Height = 100 });

        var line = layout.Lines[0];
        Assert.Equal((200 - line.Width) * x, line.X, 3);
        Assert.Equal((100 - layout.Height) * y + layout.Ascent, line.Baseline, 3);
        Assert.Equal(line.X, layout.Glyphs[0].X, 3);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, "The quick brown fox", false)]
    [InlineData(TextOverflow.Truncate, "The quick", false)]
    [InlineData(TextOverflow.Ellipsis, "The quick…", true)]
    public void A_line_too_long_is_kept_cut_or_ended_with_an_ellipsis(TextOverflow overflow, string shown, bool endsWithEllipsis)
    {
        const string text = "The quick brown fox";
        var width = overflow == TextOverflow.Ellipsis ? WidthOf("The quick…") + 0.5f : WidthOf("The quick b") - 0.5f;
        var layout = new TextLayout();
        layout.Build(text, Settings with { Overflow = overflow, Width = width });

        var glyphs = layout.Glyphs;
        var drawn = string.Concat(glyphs.ToArray().Select(g => g.Cluster < 0 ? "…" : text[g.Cluster].ToString())).TrimEnd();
        Assert.Equal(shown, drawn);
        Assert.Equal(endsWithEllipsis, glyphs[^1].Cluster < 0);
        if (overflow != TextOverflow.Overflow) Assert.True(layout.Width <= width + 0.01f);
        Assert.Equal(overflow != TextOverflow.Overflow, layout.Truncated);
    }

    [Fact]
    public void Lines_below_the_box_are_dropped_and_the_last_shown_ends_with_an_ellipsis()
    {
        var layout = new TextLayout();
        var oneLine = new TextLayout();
        oneLine.Build("x", Settings);
        layout.Build("alpha beta gamma delta", Settings with { Wrap = true, Width = WidthOf("alpha beta"), Height = oneLine.Height * 1.5f, Overflow = TextOverflow.Ellipsis });

        Assert.Equal(1, layout.Lines.Length);
        Assert.True(layout.Truncated);
        Assert.Equal(-1, layout.Glyphs[^1].Cluster);
        Assert.True(layout.Width <= WidthOf("alpha beta") + 0.01f);
    }

    [Fact]
    public void A_kerning_pair_pulls_the_second_glyph_in()
    {
        var layout = new TextLayout();
        layout.Build("AV", Settings);

        var a = font.GlyphIndex('A');
        var v = font.GlyphIndex('V');
        var scale = font.ScaleFor(20);
        Assert.True(font.Kerning(a, v) < 0);
        Assert.Equal((font.Advance(a) + font.Kerning(a, v)) * scale, layout.Glyphs[1].X, 3);
        Assert.True(layout.Width < (font.Advance(a) + font.Advance(v)) * scale);
    }

    [Fact]
    public void Height_counts_one_ascent_and_descent_and_a_line_height_per_extra_line()
    {
        var one = new TextLayout();
        var three = new TextLayout();
        one.Build("x", Settings);
        three.Build("x\ny\nz", Settings with { LineSpacing = 1.5f });

        Assert.Equal(one.Height + 2 * three.LineHeight, three.Height, 3);
        Assert.Equal(1.5f * one.LineHeight, three.LineHeight, 3);
    }

    [Theory]
    [InlineData(14, 1, 14, 14)]
    [InlineData(14, 1.5, 21, 14)]
    [InlineData(14, 1.3, 18, 13.846)]
    [InlineData(0.2, 1, 1, 1)]
    public void Sizes_are_rounded_to_whole_screen_pixels(float size, float pixelsPerUnit, int pixels, float used)
    {
        var layout = new TextLayout();
        layout.Build("x", Settings with { FontSize = size, PixelsPerUnit = pixelsPerUnit });

        Assert.Equal(pixels, layout.PixelSize);
        Assert.Equal(used, layout.FontSize, 3);
    }

    [Theory]
    [InlineData("Hi", 40)]
    [InlineData("A rather long sentence that will not fit at a large size", 0)]
    public void Best_fit_picks_the_largest_size_that_fits(string text, float expected)
    {
        var layout = new TextLayout();
        var settings = Settings with { Wrap = true, Width = 150, Height = 60, BestFit = true, MinSize = 8, MaxSize = 40 };
        layout.Build(text, settings);

        if (expected > 0) Assert.Equal(expected, layout.FontSize);
        Assert.True(layout.Height <= 60.01f && layout.Width <= 150.01f);
        var bigger = new TextLayout();
        bigger.Build(text, settings with { BestFit = false, FontSize = layout.FontSize + 1 });
        if (layout.FontSize < 40) Assert.True(bigger.Height > 60 || bigger.Width > 150);
    }

    [Fact]
    public void Lines_follow_the_shapers_levels_in_visual_order()
    {
        var layout = new TextLayout(new AllRightToLeft());
        layout.Build("abc", Settings);

        Assert.Equal([2, 1, 0], layout.Glyphs.ToArray().Select(g => g.Cluster));
        Assert.Equal(0, layout.Glyphs[0].X, 3);
    }

    [Fact]
    public void Building_again_with_the_same_text_allocates_nothing()
    {
        var layout = new TextLayout();
        var settings = Settings with { Wrap = true, Width = 120 };
        layout.Build("Some words to wrap around a few times", settings);
        layout.Build("Some words to wrap around a few times", settings);

        var before = GC.GetAllocatedBytesForCurrentThread();
        layout.Build("Some words to wrap around a few times", settings);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    sealed class AllRightToLeft : ITextShaper
    {
        public void Shape(Font f, string text, int start, int length, List<ShapedGlyph> output)
        {
            SimpleTextShaper.Instance.Shape(f, text, start, length, output);
            for (var i = 0; i < output.Count; i++) output[i] = output[i] with { Level = 1 };
        }
    }
}
