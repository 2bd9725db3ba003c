using Engine.Text;
using Engine.Text.Shaping;
using static Engine.Tests.Text.Shaping.ShapingFixture;

namespace Engine.Tests.Text.Shaping;

public class HarfBuzzTextShaperTests
{
    // Each row: the text in reading order, then what the line shows from left to right.
    [Theory]
    [InlineData("سلام", "\u0645\uFEFC\uFEB3")]
    [InlineData("مرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("لديك 250 ذهب", "\uFE90\uFEEB\u0630 250 \uFEDA\uFEF3\uFEAA\uFEDF")]
    [InlineData("مرحبا Ahmet", "Ahmet \uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("٣٠ نقطة", "\uFE94\uFEC4\uFED8\uFEE7 \u0663\u0660")]
    [InlineData("(مرحبا)", "(\uFE8E\uFE92\uFEA3\uFEAE\uFEE3)")]
    [InlineData("Ahmet: مرحبا", "Ahmet: \uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("Güneşli bir gün, 250 altın!", "Güneşli bir gün, 250 altın!")]
    public void Lines_show_joined_forms_in_visual_order(string text, string visual)
    {
        var layout = Lay(HarfBuzzTextShaper.Auto, text);

        Assert.Equal(GlyphsOf(visual), VisualGlyphs(layout));
    }

    [Theory]
    [InlineData(TextDirection.RightToLeft, "Ahmet!", "!Ahmet")]
    [InlineData(TextDirection.LeftToRight, "Ahmet!", "Ahmet!")]
    [InlineData(TextDirection.LeftToRight, "مرحبا!", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3!")]
    [InlineData(TextDirection.RightToLeft, "مرحبا!", "!\uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData(TextDirection.Auto, "12 مرحبا", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3 12")]
    public void A_set_direction_overrides_the_first_strong_letter(TextDirection direction, string text, string visual)
    {
        var layout = Lay(HarfBuzzTextShaper.For(direction), text);

        Assert.Equal(GlyphsOf(visual), VisualGlyphs(layout));
    }

    [Theory]
    [InlineData("Güneşli bir gün, 250 altın!")]
    [InlineData("AVATAR Tokyo WAVE Yıldız")]
    [InlineData("Şerefli fiyat: %15 indirim")]
    [InlineData("İyi oyunlar\tdostum\r")]
    public void Latin_text_comes_out_as_the_simple_shaper_makes_it(string text)
    {
        var simple = new List<ShapedGlyph>();
        var shaped = new List<ShapedGlyph>();

        SimpleTextShaper.Instance.Shape(TestFont, text, 0, text.Length, simple);
        HarfBuzzTextShaper.Auto.Shape(TestFont, text, 0, text.Length, shaped);

        Assert.Equal(simple, shaped);
    }

    [Fact]
    public void Clusters_point_into_the_whole_string_in_reading_order()
    {
        const string text = "Ahmet\nلديك 250";
        var shaped = new List<ShapedGlyph>();

        HarfBuzzTextShaper.Auto.Shape(TestFont, text, 6, text.Length - 6, shaped);

        Assert.Equal(Enumerable.Range(6, text.Length - 6), shaped.Select(g => g.Cluster));
        Assert.Equal(new byte[] { 1, 1, 1, 1, 1, 2, 2, 2 }, shaped.Select(g => g.Level));
    }

    [Fact]
    public void A_wrapped_arabic_sentence_reads_right_to_left_and_top_to_bottom()
    {
        const string text = "مرحبا بك في لعبة الأوكي نتمنى لك وقتا ممتعا مع أصدقائك";
        var layout = Lay(HarfBuzzTextShaper.Auto, text, new TextSettings(TestFont) { FontSize = 20, Wrap = true, Width = 160 });
        var glyphs = layout.Glyphs.ToArray();

        Assert.True(layout.Lines.Length >= 3, $"{layout.Lines.Length} lines");
        var previousLast = -1;
        foreach (var line in layout.Lines.ToArray())
        {
            Assert.True(line.Width <= 160.01f, $"line of {line.Width}");
            var clusters = glyphs.Skip(line.FirstGlyph).Take(line.GlyphCount).Select(g => g.Cluster).ToArray();
            // Left to right on a line the reading position falls: the first word is at the right edge.
            for (var i = 1; i < clusters.Length; i++) Assert.True(clusters[i] <= clusters[i - 1], $"line at {line.Start}: {string.Join(",", clusters)}");
            // The next line goes on where this one stopped.
            Assert.True(clusters.Min() > previousLast);
            previousLast = clusters.Max();
        }
        Assert.Equal(text.Split(' ').Length, layout.Lines.ToArray().Sum(l => text[l.Start..l.End].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f)]
    [InlineData(TextAlignment.TopCenter, 0.5f)]
    [InlineData(TextAlignment.TopRight, 1f)]
    public void Arabic_lines_sit_where_the_alignment_puts_them(TextAlignment alignment, float factor)
    {
        var layout = Lay(HarfBuzzTextShaper.Auto, "مرحبا Ahmet", new TextSettings(TestFont) { FontSize = 20, Width = 400, Alignment = alignment });

        var line = layout.Lines[0];
        Assert.Equal((400 - line.Width) * factor, line.X, 3);
        Assert.Equal(line.X, layout.Glyphs[0].X, 3);
    }

    [Theory]
    // words with vowel marks => marks HarfBuzz positions in them
    [InlineData("بَ", 1)]
    [InlineData("بِ", 1)]
    [InlineData("سَلَام", 2)]
    public void Vowel_marks_sit_where_the_font_offsets_them_from_their_letter(string word, int marks)
    {
        var layout = Lay(HarfBuzzTextShaper.Auto, word);
        var scale = TestFont.ScaleFor(layout.FontSize);
        var placed = layout.Glyphs.ToArray();

        var offsets = FontMarkOffsets(word);
        Assert.Equal(marks, offsets.Count);
        foreach (var (glyph, cluster, dx, dy) in offsets)
        {
            var mark = Assert.Single(placed, g => g.Glyph == glyph && g.Cluster == cluster);
            var letter = Assert.Single(placed, g => g.Cluster == cluster && g.Advance > 0);
            Assert.Equal(letter.X + dx * scale, mark.X + mark.OffsetX, 3);
            Assert.Equal(letter.Baseline - dy * scale, mark.Baseline + mark.OffsetY, 3);
            Assert.Equal(0f, letter.OffsetX);
        }
    }

    /// What HarfBuzz itself, on the test font, offsets each zero-width mark by (font units, y up).
    static List<(int Glyph, int Cluster, int X, int Y)> FontMarkOffsets(string word)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(word);
        buffer.GuessSegmentProperties();
        HarfBuzzFace.Of(TestFont).Shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var marks = new List<(int, int, int, int)>();
        for (var i = 0; i < infos.Length; i++)
            if (positions[i].XAdvance == 0 && (positions[i].XOffset != 0 || positions[i].YOffset != 0))
                marks.Add(((int)infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XOffset, positions[i].YOffset));
        return marks;
    }

    [Fact]
    public void Glyph_indices_agree_with_the_rasteriser_font()
    {
        Assert.Equal(TestFont.GlyphCount, HarfBuzzFace.Of(TestFont).GlyphCount);
        foreach (var c in "abcğışİ٣ب")
        {
            var shaped = new List<ShapedGlyph>();
            HarfBuzzTextShaper.Auto.Shape(TestFont, c.ToString(), 0, 1, shaped);
            Assert.Equal(TestFont.GlyphIndex(c), Assert.Single(shaped).Glyph);
            Assert.Equal(TestFont.Advance(TestFont.GlyphIndex(c)), shaped[0].Advance);
        }
    }
}
