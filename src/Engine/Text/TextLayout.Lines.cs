namespace Engine.Text;

public sealed partial class TextLayout
{
    /// Breaks every paragraph into lines at a size; returns the widest line's width.
    float Break(float size, in TextSettings settings)
    {
        var font = settings.Font;
        var scale = font.ScaleFor(size);
        Ascent = font.Ascent * scale;
        Descent = -font.Descent * scale;
        LineHeight = (font.Ascent - font.Descent + font.LineGap) * scale * settings.LineSpacing;
        breaks.Clear();
        var limit = settings.Wrap ? settings.Width + Epsilon : float.PositiveInfinity;
        var widest = 0f;
        foreach (var p in paragraphs)
        {
            var lineStart = p.FirstGlyph;
            var x = 0f;
            var lastBreak = -1;
            for (var i = p.FirstGlyph; i < p.EndGlyph; i++)
            {
                var g = shaped[i];
                var c = text[g.Cluster];
                var advance = g.Advance * scale;
                // Spaces may hang past the edge; only ink forces a break.
                if (!IsSpace(c) && x + advance > limit && i > lineStart)
                {
                    var at = lastBreak > lineStart ? lastBreak : i;
                    widest = Math.Max(widest, AddLine(p, lineStart, at, scale));
                    lineStart = at;
                    x = 0;
                    for (var j = at; j < i; j++) x += shaped[j].Advance * scale;
                    lastBreak = -1;
                }
                x += advance;
                if (BreaksAfter(c)) lastBreak = i + 1;
            }
            widest = Math.Max(widest, AddLine(p, lineStart, p.EndGlyph, scale));
        }
        return widest;
    }

    float AddLine(Paragraph p, int first, int end, float scale)
    {
        var start = first == p.FirstGlyph ? p.Start : shaped[first].Cluster;
        var stop = end == p.EndGlyph ? p.End : shaped[end].Cluster;
        var width = InkWidth(first, end, scale);
        breaks.Add(new LineSpan(first, end, start, stop, width));
        return width;
    }

    /// Width of glyphs first..end without the spaces at the end.
    float InkWidth(int first, int end, float scale)
    {
        while (end > first && IsSpace(text[shaped[end - 1].Cluster])) end--;
        var width = 0f;
        for (var i = first; i < end; i++) width += shaped[i].Advance * scale;
        return width;
    }
}
