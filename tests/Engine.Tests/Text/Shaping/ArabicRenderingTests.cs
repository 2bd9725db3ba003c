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
}
