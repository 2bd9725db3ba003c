using System.Buffers;
using System.Text;

namespace Engine.Text.Shaping;

/// Embedding levels of one paragraph by the Unicode Bidirectional Algorithm (UAX #9): rules P2-P3, W1-W7,
/// N1-N2, I1-I2 and L1 at the paragraph's end and before tabs. No explicit embeddings, isolates or bracket
/// pairs (N0): such marks are ignored, and the layout's line reordering (L2) does the rest. One higher-level
/// protocol rule on top: a plus or minus sign that opens a European number belongs to the number.
public static class BidiAlgorithm
{
    /// The paragraph level of <paramref name="text"/>: 1 when right to left, 0 otherwise.
    public static byte ParagraphLevel(ReadOnlySpan<char> text, TextDirection direction)
    {
        if (direction != TextDirection.Auto) return direction == TextDirection.RightToLeft ? (byte)1 : (byte)0;
        foreach (var rune in text.EnumerateRunes())
        {
            var type = BidiClasses.Of(rune.Value);
            if (type == BidiClass.L) return 0;
            if (type is BidiClass.R or BidiClass.AL) return 1;
        }
        return 0;
    }

    /// Fills <paramref name="levels"/> with one level per UTF-16 unit of <paramref name="text"/> (a paragraph
    /// without line breaks) and returns the paragraph level.
    public static byte Resolve(ReadOnlySpan<char> text, TextDirection direction, Span<byte> levels)
    {
        if (levels.Length < text.Length) throw new ArgumentException("one level per UTF-16 unit is needed", nameof(levels));
        var paragraph = ParagraphLevel(text, direction);
        var n = text.Length;
        var original = ArrayPool<BidiClass>.Shared.Rent(n);
        var kept = ArrayPool<BidiClass>.Shared.Rent(n);
        try
        {
            Classify(text, original);
            // Boundary neutrals are taken out before the rules (X9) and given their neighbour's level after.
            var count = 0;
            for (var i = 0; i < n; i++)
                if (original[i] != BidiClass.BN) kept[count++] = original[i];
            var types = kept.AsSpan(0, count);
            var edge = (paragraph & 1) == 1 ? BidiClass.R : BidiClass.L;
            ResolveWeak(types, edge);
            ResolveNeutral(types, edge);
            var k = 0;
            var previous = paragraph;
            for (var i = 0; i < n; i++)
                levels[i] = previous = original[i] == BidiClass.BN ? previous : Implicit(types[k++], paragraph);
            ResetSeparators(original.AsSpan(0, n), levels, paragraph);
        }
        finally
        {
            ArrayPool<BidiClass>.Shared.Return(original);
            ArrayPool<BidiClass>.Shared.Return(kept);
        }
        return paragraph;
    }

    static void Classify(ReadOnlySpan<char> text, BidiClass[] types)
    {
        for (var i = 0; i < text.Length;)
        {
            var status = Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            var type = status == OperationStatus.Done ? BidiClasses.Of(rune.Value) : BidiClass.ON;
            used = Math.Max(1, used);
            // Both halves of a surrogate pair carry the code point's type, so runs never split a pair.
            for (var j = 0; j < used; j++) types[i + j] = type;
            i += used;
        }
    }

    /// Rules W1 to W7, with a number's opening sign taken as part of it before W2.
    static void ResolveWeak(Span<BidiClass> t, BidiClass sos)
    {
        var n = t.Length;
        for (var i = 0; i < n; i++)
            if (t[i] == BidiClass.NSM) t[i] = i == 0 ? sos : t[i - 1];
        // As the rules stand, the sign of "-12" is a neutral: in a right-to-left paragraph it takes the paragraph's
        // direction and is drawn after the digits. Taken as part of the number it stays before them, as Arabic
        // text with Latin digits writes it. A sign between two numbers is W4's separator and is left to it.
        for (var i = 0; i + 1 < n; i++)
            if (t[i] == BidiClass.ES && t[i + 1] == BidiClass.EN && (i == 0 || t[i - 1] != BidiClass.EN)) t[i] = BidiClass.EN;
        var strong = sos;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) strong = t[i];
            else if (t[i] == BidiClass.EN && strong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (var i = 0; i < n; i++)
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;
        for (var i = 1; i + 1 < n; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN) t[i] = t[i - 1];
        }
        for (var i = 0; i < n;)
        {
            if (t[i] != BidiClass.ET) { i++; continue; }
            var end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            if ((i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN)) t[i..end].Fill(BidiClass.EN);
            i = end;
        }
        for (var i = 0; i < n; i++)
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;
        strong = sos;
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) strong = t[i];
            else if (t[i] == BidiClass.EN && strong == BidiClass.L) t[i] = BidiClass.L;
        }
    }

    /// Rules N1 and N2: a run of neutrals between two letters of one direction takes it, else the paragraph's.
    /// Without embeddings the paragraph's direction is also the one at both ends of the text (sos and eos).
    static void ResolveNeutral(Span<BidiClass> t, BidiClass embedding)
    {
        var n = t.Length;
        for (var i = 0; i < n;)
        {
            if (!IsNeutral(t[i])) { i++; continue; }
            var end = i;
            while (end < n && IsNeutral(t[end])) end++;
            var before = i == 0 ? embedding : Strong(t[i - 1]);
            var after = end == n ? embedding : Strong(t[end]);
            t[i..end].Fill(before == after ? before : embedding);
            i = end;
        }
    }

    /// Rule L1: separators, and the white space before them or at the paragraph's end, go to the paragraph level.
    static void ResetSeparators(ReadOnlySpan<BidiClass> original, Span<byte> levels, byte paragraph)
    {
        var trailing = true;
        for (var i = original.Length - 1; i >= 0; i--)
        {
            var type = original[i];
            if (type is BidiClass.S or BidiClass.B)
            {
                levels[i] = paragraph;
                trailing = true;
            }
            else if (trailing && type is BidiClass.WS or BidiClass.BN) levels[i] = paragraph;
            else trailing = false;
        }
    }

    static bool IsNeutral(BidiClass t) => t is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    // Numbers count as right to left next to neutrals (N1).
    static BidiClass Strong(BidiClass t) => t == BidiClass.L ? BidiClass.L : BidiClass.R;

    /// Rules I1 and I2.
    static byte Implicit(BidiClass t, byte level)
    {
        if ((level & 1) == 0) return t switch { BidiClass.R => (byte)(level + 1), BidiClass.AN or BidiClass.EN => (byte)(level + 2), _ => level };
        return t is BidiClass.L or BidiClass.EN or BidiClass.AN ? (byte)(level + 1) : level;
    }
}
