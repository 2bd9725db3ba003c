using System.Numerics;
using Engine.Layout;
using Engine.Rendering;

namespace Engine.Widgets;

public sealed partial class Image
{
    WidgetMesh mesh = new();
    int builtVersion = -1;
    Vector2 builtSize, builtPivot;
    Color builtColor;
    float builtScale;

    void Build(Vector2 size, Vector2 pivot, float scale)
    {
        mesh.Clear();
        if (size.X <= 0 || size.Y <= 0) return;
        var box = new LayoutRect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        switch (type)
        {
            case ImageType.Sliced when texture != null:
                Sliced(box);
                break;
            case ImageType.Filled:
                Filled(Fit(box), scale);
                break;
            default:
                Simple(Fit(box), scale);
                break;
        }
    }

    /// The part of the rectangle the picture covers when its aspect is kept.
    LayoutRect Fit(LayoutRect box)
    {
        if (!preserveAspect || texture == null) return box;
        var aspect = texture.Width / (float)texture.Height;
        if (box.Width / box.Height > aspect)
        {
            var w = box.Height * aspect;
            return box with { X = box.X + (box.Width - w) / 2, Width = w };
        }
        var h = box.Width / aspect;
        return box with { Y = box.Y + (box.Height - h) / 2, Height = h };
    }

    void Simple(LayoutRect box, float scale)
    {
        var radius = Math.Min(cornerRadius, Math.Min(box.Width, box.Height) / 2);
        if (radius <= 0 && outlineWidth <= 0)
        {
            mesh.Quad(texture, box.Min, new(box.X, box.Y + box.Height), box.Max, new(box.X + box.Width, box.Y), Vector2.Zero, Vector2.One, Color);
            return;
        }
        // About four screen pixels of arc per segment keeps corners round at any window size.
        var segments = radius <= 0 ? 0 : Math.Clamp((int)MathF.Ceiling(radius * scale * MathF.PI / 2 / 4), 2, 16);
        // A rounded edge fades out over one screen pixel centred on it, which smooths it without
        // multisampling; straight axis-aligned edges need none.
        var half = radius > 0 && scale > 0 ? 0.5f / scale : 0;
        var count = 4 * (segments + 1);
        mesh.EnsureCapacity(count * (3 + (half > 0 ? 6 : 0) + (outlineWidth > 0 ? (half > 0 ? 18 : 6) : 0)));
        var centre = new Vertex(box.Center, UvAt(box, box.Center), Color);
        var first = Perimeter(box, radius, half, segments, 0);
        var previous = first;
        for (var i = 1; i <= count; i++)
        {
            var p = i == count ? first : Perimeter(box, radius, half, segments, i);
            mesh.Triangle(texture, centre, new Vertex(previous, UvAt(box, previous), Color), new Vertex(p, UvAt(box, p), Color));
            previous = p;
        }
        if (half > 0) Ring(texture, box, radius, segments, (-half, Color.WithAlpha(0)), (half, Color));
        if (outlineWidth > 0) Outline(box, radius, segments, half);
    }

    /// A ring inside the edge, its rims feathered by <paramref name="half"/> on each side when not zero.
    void Outline(LayoutRect box, float radius, int segments, float half)
    {
        var width = Math.Min(outlineWidth, Math.Min(box.Width, box.Height) / 2);
        if (half <= 0)
        {
            Ring(null, box, radius, segments, (0, outlineColor), (width, outlineColor));
            return;
        }
        var inner = Math.Max(half, width - half);
        var clear = outlineColor.WithAlpha(0);
        Ring(null, box, radius, segments, (-half, clear), (half, outlineColor));
        Ring(null, box, radius, segments, (half, outlineColor), (inner, outlineColor));
        Ring(null, box, radius, segments, (inner, outlineColor), (inner + 2 * half, clear));
    }

    /// The band between two insets of the rounded rectangle, each point paired with the point at the same
    /// angle on the other shape, its colour blended from one rim to the other. A null texture draws plain colour.
    void Ring(Texture? tex, LayoutRect box, float radius, int segments, (float Inset, Color Color) outer, (float Inset, Color Color) inner)
    {
        var count = 4 * (segments + 1);
        Vertex At(float inset, Color color, int index)
        {
            var p = Perimeter(box, radius, inset, segments, index % count);
            return new Vertex(p, tex == null ? default : UvAt(box, p), color);
        }
        for (var i = 0; i < count; i++)
        {
            var o0 = At(outer.Inset, outer.Color, i);
            var o1 = At(outer.Inset, outer.Color, i + 1);
            var i0 = At(inner.Inset, inner.Color, i);
            var i1 = At(inner.Inset, inner.Color, i + 1);
            mesh.Triangle(tex, o0, o1, i1);
            mesh.Triangle(tex, o0, i1, i0);
        }
    }

    /// Point <paramref name="index"/> of a rounded rectangle's outline, counter-clockwise from the top-right
    /// corner's arc, on the shape inset by <paramref name="inset"/>.
    static Vector2 Perimeter(LayoutRect box, float radius, float inset, int segments, int index)
    {
        var corner = index / (segments + 1);
        var step = index % (segments + 1);
        var angle = (corner + (segments == 0 ? 0.5f : step / (float)segments)) * MathF.PI / 2;
        var along = Math.Max(radius, inset);
        var r = Math.Max(0, radius - inset);
        var cx = corner is 0 or 3 ? box.X + box.Width - along : box.X + along;
        var cy = corner is 0 or 1 ? box.Y + box.Height - along : box.Y + along;
        return new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
    }

    void Sliced(LayoutRect box)
    {
        var tex = texture!;
        // Borders wider than the rectangle shrink together so the corners meet instead of overlapping.
        var fx = borderLeft + borderRight > box.Width ? box.Width / (borderLeft + borderRight) : 1;
        var fy = borderBottom + borderTop > box.Height ? box.Height / (borderBottom + borderTop) : 1;
        ReadOnlySpan<float> xs = [box.X, box.X + borderLeft * fx, box.X + box.Width - borderRight * fx, box.X + box.Width];
        ReadOnlySpan<float> ys = [box.Y, box.Y + borderBottom * fy, box.Y + box.Height - borderTop * fy, box.Y + box.Height];
        ReadOnlySpan<float> us = [0, borderLeft / tex.Width, 1 - borderRight / tex.Width, 1];
        ReadOnlySpan<float> vs = [1, 1 - borderBottom / tex.Height, borderTop / tex.Height, 0];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                mesh.Quad(tex, new(xs[col], ys[row]), new(xs[col], ys[row + 1]), new(xs[col + 1], ys[row + 1]), new(xs[col + 1], ys[row]),
                    new(us[col], vs[row + 1]), new(us[col + 1], vs[row]), Color);
            }
    }

    /// Texture coordinate of a local point: the box spans the whole picture, v down.
    static Vector2 UvAt(LayoutRect box, Vector2 p) => new((p.X - box.X) / box.Width, (box.Y + box.Height - p.Y) / box.Height);
}
