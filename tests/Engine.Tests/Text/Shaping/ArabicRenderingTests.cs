using Engine.Text;
using Engine.Text.Shaping;
using Engine.Tests.Widgets;
using static Engine.Tests.Text.Shaping.ShapingFixture;

namespace Engine.Tests.Text.Shaping;

using Text = Engine.Widgets.Text;

public class ArabicRenderingTests
{
    [Fact]
    public void Joined_letters_share_one_baseline_stroke_and_isolated_ones_do_not()
    {
        const string word = "ببببب";
        var settings = new TextSettings(TestFont) { FontSize = 48 };

        var joined = GlyphCanvas.Render(Lay(HarfBuzzTextShaper.Auto, word, settings), 260, 70);
        var isolated = GlyphCanvas.Render(Lay(SimpleTextShaper.Instance, word, settings), 260, 70);

        // Joined, the baseline stroke runs under most of the word; isolated, each letter is a bowl of its own.
        Assert.InRange(GlyphCanvas.LongestRowShare(joined), 0.5f, 1f);
        Assert.InRange(GlyphCanvas.LongestRowShare(isolated), 0f, 0.25f);
    }

    [Fact]
    public void Text_widgets_shape_with_the_library_shaper_unless_they_have_their_own()
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(300, 40)).AddComponent<Text>();
        text.Value = "سلام";

        Assert.IsType<HarfBuzzTextShaper>(text.Layout.Shaper);
        Assert.Equal(GlyphsOf("\u0645\uFEFC\uFEB3"), text.Layout.Glyphs.ToArray().Select(g => g.Glyph));

        FontLibrary.Of(host).Shaper = SimpleTextShaper.Instance;
        Assert.Equal(4, text.Layout.Glyphs.Length);

        text.Shaper = HarfBuzzTextShaper.RightToLeft;
        Assert.Equal(3, text.Layout.Glyphs.Length);
    }

    [Theory]
    // the widget's direction, its text => what the line shows from left to right
    [InlineData(TextDirection.Auto, "Ahmet!", "Ahmet!")]
    [InlineData(TextDirection.RightToLeft, "Ahmet!", "!Ahmet")]
    [InlineData(TextDirection.Auto, "مرحبا!", "!\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData(TextDirection.LeftToRight, "مرحبا!", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3!")]
    public void A_text_direction_sets_the_paragraph_direction(TextDirection direction, string value, string visual)
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(300, 40)).AddComponent<Text>();
        text.Value = value;
        text.Direction = direction;

        Assert.Equal(GlyphsOf(visual), VisualGlyphs(text.Layout));
    }

    [Theory]
    // the text, the paragraph direction, the font, the size => the characters the line shows from left to right
    [InlineData("-12", TextDirection.RightToLeft, "default", 14, "-12")]
    [InlineData("-12", TextDirection.RightToLeft, "bold", 24, "-12")]
    [InlineData("-12", TextDirection.RightToLeft, "bold", 48, "-12")]
    [InlineData("-12", TextDirection.Auto, "bold", 48, "-12")]
    [InlineData("-1,234", TextDirection.RightToLeft, "default", 21, "-1,234")]
    [InlineData("+5", TextDirection.RightToLeft, "default", 18, "+5")]
    [InlineData("\u200E-12", TextDirection.RightToLeft, "bold", 24, "\u200E-12")]
    [InlineData("المجموع -22", TextDirection.Auto, "bold", 24, "-22 عومجملا")]
    [InlineData("3-1", TextDirection.RightToLeft, "default", 20, "3-1")]
    public void A_number_s_sign_stays_before_its_digits_in_every_direction_font_and_size(string text, TextDirection direction, string font, float size, string visual)
    {
        var settings = new TextSettings(TestFonts.Library().Get(font)) { FontSize = size, Width = 400, Height = 100 };

        var layout = Lay(HarfBuzzTextShaper.For(direction), text, settings);

        Assert.Single(layout.Lines.ToArray());
        Assert.Equal(visual, string.Concat(layout.Glyphs.ToArray().Select(g => text[g.Cluster])));
    }

    [Fact]
    public void A_drawn_vowel_mark_is_moved_by_its_offset_from_the_letter()
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(300, 100)).AddComponent<Text>();
        text.Value = "بَ";
        text.FontSize = 64;

        host.Frame();

        var glyphs = text.Layout.Glyphs.ToArray();
        var atlas = text.Font!.AtlasFor(text.Layout.PixelSize);
        var (mark, letter) = (glyphs[0], glyphs[1]);
        Assert.Equal(0f, mark.Advance);
        var (markInk, letterInk) = (atlas.Get(mark.Glyph), atlas.Get(letter.Glyph));
        // Screen y runs down like the layout's; vertex 1 of each six is the quad's top-left corner.
        var markCorner = host.Recorder.Vertices[1].Position;
        var letterCorner = host.Recorder.Vertices[7].Position;
        Assert.Equal(mark.OffsetX + markInk.OffsetX - letterInk.OffsetX, markCorner.X - letterCorner.X, 1f);
        Assert.Equal(mark.OffsetY + markInk.OffsetY - letterInk.OffsetY, markCorner.Y - letterCorner.Y, 1f);
        Assert.True(MathF.Abs(mark.OffsetX) > 5 && MathF.Abs(mark.OffsetY) > 2, $"offset {mark.OffsetX}, {mark.OffsetY}");
    }
}
