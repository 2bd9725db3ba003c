using System.Text;

namespace Engine.Text;

/// The default shaper: one glyph per code point, left to right, with the font's kerning pairs.
public sealed class SimpleTextShaper : ITextShaper
{
    /// The shared instance; it keeps no state.
    public static SimpleTextShaper Instance { get; } = new();

    /// <inheritdoc />
    public void Shape(Font font, string text, int start, int length, List<ShapedGlyph> output)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(output);
        var end = start + length;
        var previous = -1;
        for (var i = start; i < end;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            var cluster = i;
            i += Math.Max(1, used);
            if (rune.Value is '\r' or '\u200B' or '\uFEFF') continue;   // no width: carriage returns and zero-width marks
            var tab = rune.Value == '\t';
            var glyph = font.GlyphIndex(tab ? ' ' : rune.Value);
            var advance = font.Advance(glyph) * (tab ? 4 : 1);
            if (previous >= 0)
            {
                var last = output[previous];
                output[previous] = last with { Advance = last.Advance + font.Kerning(last.Glyph, glyph) };
            }
            previous = output.Count;
            output.Add(new ShapedGlyph(glyph, cluster, advance));
        }
    }
}
