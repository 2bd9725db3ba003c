using System.Text;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.Text.Shaping;

/// A shaper for mixed left-to-right and right-to-left text: levels by the Unicode Bidirectional Algorithm,
/// then each run of one level and one script shaped by HarfBuzz (Arabic joining forms, lam-alef and other
/// required ligatures, mirrored brackets, kerning, marks placed on their base). Glyphs come out in logical
/// order with their run's level and the font's offsets.
/// Stateless apart from per-thread scratch, so one instance serves every widget.
public sealed class HarfBuzzTextShaper : ITextShaper
{
    // Standard ligatures are off outside Arabic: a Latin "fi" ligature hides the dot Turkish tells i from ı by.
    static readonly Feature[] LatinFeatures = [new(Tag.Parse("liga"), 0u)];
    static readonly Feature[] ArabicFeatures = [];
    static readonly Language ArabicLanguage = new("ar");

    [ThreadStatic] static HbBuffer? buffer;
    [ThreadStatic] static byte[]? levels;

    readonly Language language;

    /// A shaper whose paragraphs take <paramref name="direction"/>, and whose non-Arabic runs are shaped with
    /// the rules of <paramref name="languageTag"/> (a BCP 47 tag).
    public HarfBuzzTextShaper(TextDirection direction = TextDirection.Auto, string languageTag = "en")
    {
        ArgumentException.ThrowIfNullOrEmpty(languageTag);
        Direction = direction;
        LanguageTag = languageTag;
        language = new Language(languageTag);
    }

    /// The shared shaper whose paragraphs take their direction from their first strong letter.
    public static HarfBuzzTextShaper Auto { get; } = new();

    /// The shared shaper whose paragraphs are all left to right.
    public static HarfBuzzTextShaper LeftToRight { get; } = new(TextDirection.LeftToRight);

    /// The shared shaper whose paragraphs are all right to left.
    public static HarfBuzzTextShaper RightToLeft { get; } = new(TextDirection.RightToLeft);

    /// The shared shaper of a paragraph direction.
    public static HarfBuzzTextShaper For(TextDirection direction) => direction switch
    {
        TextDirection.LeftToRight => LeftToRight,
        TextDirection.RightToLeft => RightToLeft,
        _ => Auto,
    };

    /// The base direction of every paragraph shaped.
    public TextDirection Direction { get; }

    /// The language non-Arabic runs are shaped for.
    public string LanguageTag { get; }

    /// <inheritdoc />
    public void Shape(Font font, string text, int start, int length, List<ShapedGlyph> output)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(output);
        if (length == 0) return;
        var paragraph = text.AsSpan(start, length);
        if (levels == null || levels.Length < length) levels = new byte[Math.Max(length, 256)];
        BidiAlgorithm.Resolve(paragraph, Direction, levels);
        var hb = HarfBuzzFace.Of(font).Shaper;
        buffer ??= new HbBuffer();
        for (var runStart = 0; runStart < length;)
        {
            var (runEnd, script) = NextRun(paragraph, levels, runStart);
            ShapeRun(font, hb, text, start, length, runStart, runEnd - runStart, levels[runStart], script, output);
            runStart = runEnd;
        }
    }

    /// The end of the run starting at <paramref name="from"/>: one level, and one script once common
    /// characters (spaces, digits, punctuation) and marks join the script around them.
    static (int End, Script Script) NextRun(ReadOnlySpan<char> paragraph, byte[] levels, int from)
    {
        var script = Script.Common;
        var i = from;
        while (i < paragraph.Length && levels[i] == levels[from])
        {
            if (Rune.DecodeFromUtf16(paragraph[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
            var own = UnicodeFunctions.Default.GetScript(rune.Value);
            if (own != Script.Common && own != Script.Inherited && own != Script.Unknown)
            {
                if (script == Script.Common) script = own;
                else if (own != script) break;
            }
            i += Math.Max(1, used);
        }
        return (i, script);
    }

    void ShapeRun(Font font, HarfBuzzSharp.Font hb, string text, int start, int length, int offset, int count, byte level, Script script, List<ShapedGlyph> output)
    {
        var rtl = (level & 1) == 1;
        var b = buffer!;
        b.ClearContents();
        // The whole paragraph goes in as context, so letters join across the run's edges where they touch.
        b.AddUtf16(text.AsSpan(start, length), offset, count);
        b.Direction = rtl ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        b.Script = script;
        b.Language = script == Script.Arabic ? ArabicLanguage : language;
        hb.Shape(b, script == Script.Arabic ? ArabicFeatures : LatinFeatures);
        var infos = b.GetGlyphInfoSpan();
        var positions = b.GetGlyphPositionSpan();
        // HarfBuzz hands a right-to-left run over in visual order; the layout wants reading order and reverses it back.
        for (var k = 0; k < infos.Length; k++)
        {
            var at = rtl ? infos.Length - 1 - k : k;
            var cluster = start + (int)infos[at].Cluster;
            var c = text[cluster];
            if (c is '\r' or '\u200B' or '\uFEFF') continue;   // no width, as in the simple shaper
            var glyph = (int)infos[at].Codepoint;
            var position = positions[at];
            var advance = position.XAdvance;
            if (c == '\t')
            {
                glyph = font.GlyphIndex(' ');
                advance = font.Advance(glyph) * 4;
            }
            output.Add(new ShapedGlyph(glyph, cluster, advance, level, position.XOffset, position.YOffset));
        }
    }
}
