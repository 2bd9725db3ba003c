using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

using Text = Engine.Widgets.Text;

public class TextTests
{
    [Fact]
    public void Draws_one_quad_per_inked_glyph_from_the_atlas_page()
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(300, 40)).AddComponent<Text>();
        text.Value = "Şu an ığdır";

        host.Frame();

        var atlas = text.Font!.AtlasFor(14);
        var call = Assert.Single(host.Recorder.DrawCalls);
        Assert.Same(atlas.Pages[0], call.Texture);
        Assert.Equal(2 * (text.Value.Length - 2), call.Triangles);
        Assert.All(host.Recorder.Vertices, v => Assert.Equal(v.Position.X, MathF.Round(v.Position.X)));
    }

    [Theory]
    // values drawn one after another in the same label => inked glyphs of each
    [InlineData("ab", "abcdefghijklmnopqrstuvwxyzabcdefghijklmn", 2, 40)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "a", 26, 1)]
    public void A_label_redrawn_with_more_or_fewer_letters_draws_exactly_those(string first, string second, int firstGlyphs, int secondGlyphs)
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(640, 400), new(1200, 40)).AddComponent<Text>();
        text.Value = first;
        host.Frame();
        Assert.Equal(2 * firstGlyphs, host.Recorder.TriangleCount);

        text.Value = second;
        host.Frame();
        Assert.Equal(2 * secondGlyphs, host.Recorder.TriangleCount);

        text.Value = first;
        host.Frame();
        Assert.Equal(2 * firstGlyphs, host.Recorder.TriangleCount);
    }

    [Fact]
    public void Two_labels_with_the_same_letters_share_the_atlas_glyphs()
    {
        using var host = WidgetHost.Start();
        var first = host.Place("A", new(200, 200), new(300, 40)).AddComponent<Text>();
        var second = host.Place("B", new(200, 100), new(300, 40)).AddComponent<Text>();
        first.Value = "abc";
        second.Value = "cab cab";

        host.Frame();
        var atlas = first.Font!.AtlasFor(14);
        var version = atlas.Pages[0].Version;
        host.Frame();

        Assert.Equal(4, atlas.GlyphCount);   // a, b, c and the space
        Assert.Equal(version, atlas.Pages[0].Version);
    }

    [Fact]
    public void The_layout_is_rebuilt_only_when_text_size_or_settings_change()
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(100, 100)).AddComponent<Text>();
        text.Value = "one two three four";
        host.Frame();
        var before = text.Layout.Lines.Length;

        text.Color = new Color(1, 0, 0);
        text.Value = "one two three four";
        host.Frame();
        Assert.All(host.Recorder.Vertices, v => Assert.Equal(new Color(1, 0, 0), v.Color));
        Assert.Equal(before, text.Layout.Lines.Length);

        text.Rect.SizeDelta = new(400, 100);
        host.Frame();
        Assert.Equal(1, text.Layout.Lines.Length);
        Assert.True(before > 1);
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height()
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(60, 10)).AddComponent<Text>();
        text.Value = "alpha beta";
        text.FontSize = 20;
        text.Overflow = TextOverflow.Truncate;

        var font = text.Font!;
        var measured = new TextLayout();
        var width = measured.MeasureWidth("alpha beta", new TextSettings(font) { FontSize = 20 });
        measured.Build("alpha\nbeta", new TextSettings(font) { FontSize = 20 });

        Assert.Equal(width, text.PreferredWidth, 3);
        Assert.Equal(measured.Height, text.PreferredHeight, 3);
    }

    [Fact]
    public void Text_follows_the_canvas_scale_in_whole_pixel_sizes()
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(300, 40)).AddComponent<Text>();
        text.Value = "Ölçek";
        host.Size = new(1920, 1080);

        host.Frame();

        Assert.Equal(21, text.Layout.PixelSize);
        Assert.Single(text.Font!.AtlasFor(21).Pages);
    }

    [Fact]
    public void An_unknown_font_name_falls_back_to_the_default_with_one_warning()
    {
        using var host = WidgetHost.Start();
        var text = host.Place("Label", new(400, 400), new(300, 40)).AddComponent<Text>();
        text.Value = "x";
        text.FontName = "nosuch";

        host.Frame();
        host.Frame();

        Assert.Same(FontLibrary.Of(host).Get("default"), text.Font);
        Assert.Single(host.Log.Lines, l => l.Text.Contains("nosuch"));
        Assert.Equal(2, host.Recorder.TriangleCount);
    }

    [Fact]
    public void The_bold_font_is_a_different_face()
    {
        using var host = WidgetHost.Start();
        var library = FontLibrary.Of(host);

        Assert.NotSame(library.Get("default"), library.Get("bold"));
        Assert.NotEqual(library.Get("default").Advance(library.Get("default").GlyphIndex('m')), library.Get("bold").Advance(library.Get("bold").GlyphIndex('m')));
    }
}
