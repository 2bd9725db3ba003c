using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.Text.Shaping;

namespace Engine.Widgets;

public sealed partial class Text
{
    // Made on first use, for the shaper in force: a copied label that is never drawn or measured costs no layout.
    TextLayout? layout, measure;
    ITextShaper? followed;
    WidgetMesh mesh = new() { SnapQuads = true };
    int laidVersion = -1, measuredVersion = -1, meshVersion = -1, layoutBuilds;
    Vector2 laidSize, measuredFor, preferred, meshPivot;
    float laidScale, measuredScale;
    Color meshColor;
    Font? font;
    string? fontFor, warnedFont;

    void EnsureLayout(Vector2 size, float scale)
    {
        FollowShaper();
        if (layout != null && laidVersion == version && laidSize == size && laidScale == scale) return;
        layout ??= new TextLayout(followed);
        laidVersion = version;
        laidSize = size;
        laidScale = scale;
        layoutBuilds++;
        if (ResolveFont() is { } f) layout.Build(value, SettingsFor(f, size, scale));
    }

    Vector2 Preferred()
    {
        FollowShaper();
        var size = Rect.Size;
        var scale = Scene.Scale;
        if (measuredVersion == version && measuredScale == scale && measuredFor.X == size.X) return preferred;
        measuredVersion = version;
        measuredScale = scale;
        measuredFor = size;
        if (ResolveFont() is not { } f) return preferred = Vector2.Zero;
        var settings = SettingsFor(f, size, scale) with { Overflow = TextOverflow.Overflow, Height = float.PositiveInfinity };
        measure ??= new TextLayout(followed);
        var width = measure.MeasureWidth(value, settings);
        measure.Build(value, settings);
        return preferred = new Vector2(width, measure.Height);
    }

    // Without a shaper or a direction of its own the widget follows the host's shaper, which may be swapped at any time.
    void FollowShaper()
    {
        var wanted = shaper ?? (direction != TextDirection.Auto ? HarfBuzzTextShaper.For(direction) : FontLibrary.Of(Host).Shaper);
        if (ReferenceEquals(followed, wanted)) return;
        followed = wanted;
        layout = measure = null;
        version++;
    }

    Font? ResolveFont()
    {
        if (font != null && fontFor == fontName) return font;
        var library = FontLibrary.Of(Host);
        var found = library.TryGet(fontName);
        if (found == null && warnedFont != fontName)
        {
            warnedFont = fontName;
            Log.Warning($"{GameObject.Path} Text: no font \"{fontName}\", drawing with \"{FontLibrary.DefaultName}\"");
        }
        font = found ?? library.TryGet(FontLibrary.DefaultName);
        fontFor = fontName;
        return font;
    }

    /// Turns the layout into glyph quads in local units, rasterising glyphs the atlas does not have yet.
    void BuildMesh(float scale)
    {
        meshVersion = layoutBuilds;
        meshColor = Color;
        mesh.Clear();
        var f = layout!.Font!;
        var atlas = f.AtlasFor(layout.PixelSize);
        mesh.EnsureCapacity(layout.Glyphs.Length * 6);
        var size = laidSize;
        var pivot = meshPivot = Rect.Pivot;
        var left = -size.X * pivot.X;
        var top = size.Y * (1 - pivot.Y);
        var perPixel = 1 / scale;
        foreach (var g in layout.Glyphs)
        {
            var a = atlas.Get(g.Glyph);
            if (a.IsEmpty) continue;
            var x0 = left + g.X + g.OffsetX + a.OffsetX * perPixel;
            var y0 = top - g.Baseline - g.OffsetY - a.OffsetY * perPixel;
            var x1 = x0 + a.Width * perPixel;
            var y1 = y0 - a.Height * perPixel;
            mesh.Quad(a.Page, new(x0, y1), new(x0, y0), new(x1, y0), new(x1, y1), a.Uv.Min, a.Uv.Max, meshColor);
        }
    }
}
