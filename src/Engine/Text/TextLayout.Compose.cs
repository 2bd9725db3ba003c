namespace Engine.Text;

public sealed partial class TextLayout
{
    /// Chooses the lines shown, cuts what overflows, orders each line visually and places it in the box.
    void Compose(in TextSettings settings)
    {
        glyphs.Clear();
        lines.Clear();
        var font = settings.Font;
        var scale = font.ScaleFor(FontSize);
        var cutting = settings.Overflow != TextOverflow.Overflow;
        var shown = breaks.Count;
        // The first line always shows: a box a hair too short must not blank a label.
        if (cutting)
            while (shown > 1 && BlockHeight(shown) > settings.Height + Epsilon) shown--;
        var dropped = shown < breaks.Count;
        Truncated = dropped;
        var blockHeight = BlockHeight(shown);
        var boxHeight = float.IsFinite(settings.Height) ? settings.Height : blockHeight;
        var top = (boxHeight - blockHeight) * VerticalFactor(settings.Alignment);
        var widest = 0f;
        for (var k = 0; k < shown; k++)
        {
            var span = breaks[k];
            line.Clear();
            for (var i = span.FirstGlyph; i < span.EndGlyph; i++) line.Add(shaped[i]);
            var end = span.End;
            var width = span.Width;
            if ((cutting && width > settings.Width + Epsilon) || (settings.Overflow == TextOverflow.Ellipsis && dropped && k == shown - 1))
            {
                width = Cut(font, scale, settings.Width, settings.Overflow == TextOverflow.Ellipsis, ref end);
                Truncated = true;
            }
            Reorder();
            var baseline = top + Ascent + k * LineHeight;
            var first = glyphs.Count;
            var x = -HangingStart(scale);
            foreach (var g in line)
            {
                var advance = g.Advance * scale;
                // Font offsets are y up; the layout measures down from the top.
                glyphs.Add(new PlacedGlyph(g.Glyph, g.Cluster, x, baseline, advance, g.OffsetX * scale, -g.OffsetY * scale));
                x += advance;
            }
            lines.Add(new TextLine(first, glyphs.Count - first, 0, baseline, width, span.Start, end));
            widest = Math.Max(widest, width);
        }
        Width = widest;
        Height = blockHeight;
        Align(settings, widest);
    }

    /// Shifts each line to its horizontal place.
    void Align(in TextSettings settings, float widest)
    {
        var boxWidth = float.IsFinite(settings.Width) ? settings.Width : widest;
        var factor = HorizontalFactor(settings.Alignment);
        for (var k = 0; k < lines.Count; k++)
        {
            var l = lines[k];
            var offset = (boxWidth - l.Width) * factor;
            lines[k] = l with { X = offset };
            for (var i = l.FirstGlyph; i < l.FirstGlyph + l.GlyphCount; i++) glyphs[i] = glyphs[i] with { X = glyphs[i].X + offset };
        }
    }

    /// Shortens the working line to fit <paramref name="width"/>, adding "…" when asked; returns its new ink width.
    float Cut(Font font, float scale, float width, bool ellipsis, ref int end)
    {
        var dot = font.GlyphIndex('\u2026');
        var dots = dot != 0 ? 1 : 3;
        if (dot == 0) dot = font.GlyphIndex('.');
        var mark = ellipsis ? font.Advance(dot) * dots * scale : 0;
        var ink = LineWidth(scale);
        while (line.Count > 0 && (ink + mark > width + Epsilon || IsSpace(text[line[^1].Cluster])))
        {
            end = line[^1].Cluster;
            line.RemoveAt(line.Count - 1);
            ink = LineWidth(scale);
        }
        if (!ellipsis) return ink;
        var level = line.Count > 0 ? line[^1].Level : (byte)0;
        for (var i = 0; i < dots; i++) line.Add(new ShapedGlyph(dot, -1, font.Advance(dot), level));
        return ink + mark;
    }

    float LineWidth(float scale)
    {
        var end = line.Count;
        while (end > 0 && line[end - 1].Cluster >= 0 && IsSpace(text[line[end - 1].Cluster])) end--;
        var width = 0f;
        for (var i = 0; i < end; i++) width += line[i].Advance * scale;
        return width;
    }

    /// Width of the trailing spaces that visual order put at the line's left (right-to-left lines), to hang them outside.
    float HangingStart(float scale)
    {
        var width = 0f;
        foreach (var g in line)
        {
            if (g.Cluster < 0 || !IsSpace(text[g.Cluster]) || !g.IsRightToLeft) break;
            width += g.Advance * scale;
        }
        return width;
    }

    /// Puts the working line in visual order: from the highest level down to the lowest odd one, each run at
    /// or above the level is reversed (rule L2 of the bidirectional algorithm).
    void Reorder()
    {
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var g in line)
        {
            highest = Math.Max(highest, g.Level);
            if ((g.Level & 1) == 1) lowestOdd = Math.Min(lowestOdd, g.Level);
        }
        if (highest == 0) return;
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < line.Count;)
            {
                if (line[i].Level < level) { i++; continue; }
                var j = i;
                while (j < line.Count && line[j].Level >= level) j++;
                line.Reverse(i, j - i);
                i = j;
            }
        }
    }

    static float HorizontalFactor(TextAlignment a) => (int)a % 3 * 0.5f;

    static float VerticalFactor(TextAlignment a) => (int)a / 3 * 0.5f;
}
