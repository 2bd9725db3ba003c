using System.Runtime.InteropServices;

namespace Engine.Text;

/// Sets a string into lines of positioned glyphs: shaping through an <see cref="ITextShaper"/>, line
/// breaks at spaces and hyphens (inside a word only when it is longer than the line), alignment, overflow
/// and best fit. One instance is reused: building again allocates nothing once its lists have grown, and
/// the same text and font are shaped only once.
public sealed partial class TextLayout
{
    readonly List<ShapedGlyph> shaped = [];
    readonly List<Paragraph> paragraphs = [];
    readonly List<LineSpan> breaks = [];
    readonly List<ShapedGlyph> line = [];
    readonly List<PlacedGlyph> glyphs = [];
    readonly List<TextLine> lines = [];
    string text = "";
    Font? shapedFont;

    /// A layout that shapes with <paramref name="shaper"/> (null: <see cref="SimpleTextShaper"/>).
    public TextLayout(ITextShaper? shaper = null) => Shaper = shaper ?? SimpleTextShaper.Instance;

    /// The shaper glyphs come from.
    public ITextShaper Shaper { get; }

    /// The glyphs shown, line after line, each line in visual order.
    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// The lines shown, top to bottom.
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// Width of the widest line shown.
    public float Width { get; private set; }

    /// Height of the lines shown, from the first line's ascent to the last line's descent.
    public float Height { get; private set; }

    /// The size used, after best fit and rounding to whole pixels.
    public float FontSize { get; private set; }

    /// One em in screen pixels at the size used: the atlas to draw the glyphs from.
    public int PixelSize { get; private set; }

    /// Distance from one baseline to the next.
    public float LineHeight { get; private set; }

    /// Height of the font above the baseline at the size used.
    public float Ascent { get; private set; }

    /// True when lines or glyphs were left out to fit the box.
    public bool Truncated { get; private set; }

    /// The font of the last build.
    public Font? Font => shapedFont;

    /// Lays out <paramref name="value"/> with <paramref name="settings"/>, replacing the previous result.
    public void Build(string value, in TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(settings.Font);
        if (!ReferenceEquals(settings.Font, shapedFont) || !string.Equals(value, text, StringComparison.Ordinal)) Shape(value, settings.Font);
        var ppu = settings.PixelsPerUnit > 0 ? settings.PixelsPerUnit : 1;
        var pixels = settings.BestFit ? BestFit(settings, ppu) : PixelsFor(settings.FontSize, ppu);
        PixelSize = pixels;
        FontSize = pixels / ppu;
        Break(FontSize, settings);
        Compose(settings);
    }

    /// The width of the widest line of <paramref name="value"/> without wrapping.
    public float MeasureWidth(string value, in TextSettings settings)
    {
        Build(value, settings with { Wrap = false, Overflow = TextOverflow.Overflow, Width = float.PositiveInfinity, Height = float.PositiveInfinity });
        return Width;
    }

    static int PixelsFor(float size, float ppu) => Math.Max(1, (int)MathF.Round(size * ppu, MidpointRounding.AwayFromZero));

    void Shape(string value, Font font)
    {
        text = value;
        shapedFont = font;
        shaped.Clear();
        paragraphs.Clear();
        var start = 0;
        while (true)
        {
            var end = value.IndexOf('\n', start);
            var stop = end < 0 ? value.Length : end;
            var first = shaped.Count;
            Shaper.Shape(font, value, start, stop - start, shaped);
            paragraphs.Add(new Paragraph(first, shaped.Count, start, stop));
            if (end < 0) break;
            start = end + 1;
        }
    }

    // Sizes are tried in whole pixels, so the one picked is also the one drawn.
    int BestFit(in TextSettings settings, float ppu)
    {
        var low = PixelsFor(Math.Min(settings.MinSize, settings.MaxSize), ppu);
        var high = PixelsFor(Math.Max(settings.MinSize, settings.MaxSize), ppu);
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var widest = Break(mid / ppu, settings);
            var height = BlockHeight(breaks.Count);
            if (widest <= settings.Width + Epsilon && height <= settings.Height + Epsilon)
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return best;
    }

    const float Epsilon = 0.01f;

    float BlockHeight(int lineCount) => lineCount == 0 ? 0 : Ascent + Descent + (lineCount - 1) * LineHeight;

    float Descent { get; set; }

    static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or '\u2002' or '\u2003' or '\u2009';

    static bool BreaksAfter(char c) => IsSpace(c) || c is '-' or '\u2010' or '/';

    readonly record struct Paragraph(int FirstGlyph, int EndGlyph, int Start, int End);

    readonly record struct LineSpan(int FirstGlyph, int EndGlyph, int Start, int End, float Width);
}
