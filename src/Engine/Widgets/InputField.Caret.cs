using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Widgets;

public sealed partial class InputField
{
    /// Draws the selection, or the caret in the lit half of its blink, where the text's layout placed the glyphs.
    internal void DrawCaret(DrawContext ctx)
    {
        if (!editing || textComponent is not { IsActiveAndEnabled: true } text) return;
        var layout = text.Layout;
        if (layout.Font == null) return;
        var (start, end) = Selection;
        if (start != end)
        {
            foreach (var line in layout.Lines)
            {
                var from = Math.Max(start, line.Start);
                var to = Math.Min(end, line.End);
                // A selected line break shows as a sliver, so that selecting an empty line is visible.
                var breakSelected = end > line.End && start <= line.End;
                if (from > to || (from == to && !breakSelected)) continue;
                var x0 = XOf(layout, line, from);
                var x1 = breakSelected && from == to ? x0 + layout.FontSize * 0.25f : XOf(layout, line, to);
                ctx.FillQuad(Box(ctx, text, x0, x1, line, layout), SelectionColor);
            }
            return;
        }
        if (!CaretVisible) return;
        var (x, caretLine) = CaretPlace(layout, text);
        ctx.FillQuad(Box(ctx, text, x - CaretWidth / 2, x + CaretWidth / 2, caretLine, layout), CaretColor);
    }

    /// The index in the string nearest a canvas point over the text.
    int IndexAt(Vector2 canvasPoint)
    {
        if (textComponent == null) return value.Length;
        var layout = textComponent.Layout;
        var lines = layout.Lines;
        if (lines.Length == 0) return 0;
        var (bx, by) = ToBox(textComponent, canvasPoint);
        var k = 0;
        while (k < lines.Length - 1 && by >= lines[k].Baseline - layout.Ascent + layout.LineHeight) k++;
        var line = lines[k];
        var glyphs = layout.Glyphs.Slice(line.FirstGlyph, line.GlyphCount);
        foreach (var g in glyphs)
            if (g.Cluster >= 0 && bx < g.X + g.Advance / 2) return Math.Min(g.Cluster, value.Length);
        // Past the end of a wrapped line: before the space it broke at, not at the start of the next line.
        var wrapped = k < lines.Length - 1 && lines[k + 1].Start == line.End;
        if (wrapped && glyphs.Length > 0 && glyphs[^1].Cluster >= 0) return glyphs[^1].Cluster;
        return Math.Min(line.End, value.Length);
    }

    /// The caret's x from the text box's left edge and the line it is on; an empty text gets a line where its alignment puts it.
    (float X, TextLine Line) CaretPlace(TextLayout layout, Text text)
    {
        var lines = layout.Lines;
        if (lines.Length == 0)
        {
            var size = text.Rect.Size;
            var index = (int)text.Alignment;
            var top = (size.Y - layout.LineHeight) * (index / 3) * 0.5f;
            return (size.X * (index % 3) * 0.5f, new TextLine(0, 0, 0, top + layout.Ascent, 0, 0, 0));
        }
        var line = lines[0];
        foreach (var l in lines)
            if (l.Start <= caret) line = l;
        return (XOf(layout, line, caret), line);
    }

    static float XOf(TextLayout layout, TextLine line, int index)
    {
        var glyphs = layout.Glyphs.Slice(line.FirstGlyph, line.GlyphCount);
        foreach (var g in glyphs)
            if (g.Cluster >= index) return g.X;
        return glyphs.Length > 0 ? glyphs[^1].X + glyphs[^1].Advance : line.X;
    }

    /// Screen corners of the span from <paramref name="x0"/> to <paramref name="x1"/> over one line's height.
    static Quad Box(DrawContext ctx, Text text, float x0, float x1, TextLine line, TextLayout layout)
    {
        var top = line.Baseline - layout.Ascent;
        var bottom = top + layout.LineHeight;
        return new Quad(Screen(ctx, text, x0, bottom), Screen(ctx, text, x0, top), Screen(ctx, text, x1, top), Screen(ctx, text, x1, bottom));
    }

    // Layout positions count from the text rectangle's top-left corner, y down.
    static Vector2 Screen(DrawContext ctx, Text text, float bx, float by)
    {
        var size = text.Rect.Size;
        var pivot = text.Rect.Pivot;
        var local = new Vector2(bx - size.X * pivot.X, size.Y * (1 - pivot.Y) - by);
        return Vector2.Transform(Vector2.Transform(local, text.Rect.LocalToCanvas), ctx.CanvasToScreen);
    }

    static (float X, float Y) ToBox(Text text, Vector2 canvasPoint)
    {
        var local = text.Rect.CanvasToLocal(canvasPoint);
        var size = text.Rect.Size;
        var pivot = text.Rect.Pivot;
        return (local.X + size.X * pivot.X, size.Y * (1 - pivot.Y) - local.Y);
    }
}
