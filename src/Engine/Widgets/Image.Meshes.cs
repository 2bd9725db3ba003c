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
                Filled(Fit(box));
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
        var centre = new Vertex(box.Center, UvAt(box, box.Center), Color);
        var first = Perimeter(box, radius, 0, segments, 0);
        var previous = first;
        var count = 4 * (segments + 1);
        mesh.EnsureCapacity(count * (outlineWidth > 0 ? 9 : 3));
        for (var i = 1; i <= count; i++)
        {
            var p = i == count ? first : Perimeter(box, radius, 0, segments, i);
            mesh.Triangle(texture, centre, new Vertex(previous, UvAt(box, previous), Color), new Vertex(p, UvAt(box, p), Color));
            previous = p;
        }
        if (outlineWidth > 0) Outline(box, radius, segments, count);
    }

    /// A ring inside the edge: each outer point paired with the point at the same angle on the inset shape.
    void Outline(LayoutRect box, float radius, int segments, int count)
    {
        var width = Math.Min(outlineWidth, Math.Min(box.Width, box.Height) / 2);
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var o0 = Perimeter(box, radius, 0, segments, i);
            var o1 = Perimeter(box, radius, 0, segments, j);
            var i0 = Perimeter(box, radius, width, segments, i);
            var i1 = Perimeter(box, radius, width, segments, j);
            mesh.Triangle(null, new Vertex(o0, default, outlineColor), new Vertex(o1, default, outlineColor), new Vertex(i1, default, outlineColor));
            mesh.Triangle(null, new Vertex(o0, default, outlineColor), new Vertex(i1, default, outlineColor), new Vertex(i0, default, outlineColor));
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
