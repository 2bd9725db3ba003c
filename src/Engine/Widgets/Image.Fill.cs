using System.Numerics;
using Engine.Layout;
using Engine.Rendering;

namespace Engine.Widgets;

public sealed partial class Image
{
    void Filled(LayoutRect box, float scale)
    {
        if (fillAmount <= 0) return;
        var part = box;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                part = box with { Width = box.Width * fillAmount };
                if (fillOrigin == FillOrigin.Right) part = part with { X = box.X + box.Width - part.Width };
                break;
            case FillMethod.Vertical:
                part = box with { Height = box.Height * fillAmount };
                if (fillOrigin == FillOrigin.Top) part = part with { Y = box.Y + box.Height - part.Height };
                break;
            case FillMethod.Radial360 when fillAmount < 1:
                Radial(box, scale);
                return;
        }
        mesh.Quad(texture, part.Min, new(part.X, part.Y + part.Height), part.Max, new(part.X + part.Width, part.Y),
            UvAt(box, new(part.X, part.Y + part.Height)), UvAt(box, new(part.X + part.Width, part.Y)), Color);
    }

    /// A fan from the centre over the part of the rectangle the sweep has covered: the start point on the
    /// edge, every corner passed, the end point on the edge; its two slanted sides fade out over one
    /// screen pixel beyond the sweep, which smooths them without multisampling.
    void Radial(LayoutRect box, float scale)
    {
        var start = fillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Bottom => 270f, FillOrigin.Left => 180f, _ => 90f };
        var sweep = 360f * fillAmount;
        var direction = clockwise ? -1f : 1f;
        var corner = MathF.Atan2(box.Height, box.Width) * 180 / MathF.PI;
        Span<float> passed = stackalloc float[4];
        var n = 0;
        foreach (var angle in (ReadOnlySpan<float>)[corner, 180 - corner, 180 + corner, 360 - corner])
        {
            var along = Wrap((angle - start) * direction);
            if (along > 0 && along < sweep) passed[n++] = along;
        }
        passed[..n].Sort();
        var centre = box.Center;
        var previous = EdgePoint(box, start);
        for (var i = 0; i <= n; i++)
        {
            var p = EdgePoint(box, start + direction * (i < n ? passed[i] : sweep));
            mesh.Triangle(texture, new Vertex(centre, UvAt(box, centre), Color), new Vertex(previous, UvAt(box, previous), Color), new Vertex(p, UvAt(box, p), Color));
            previous = p;
        }
        if (scale <= 0) return;
        var pixel = 1 / scale;
        Feather(box, EdgePoint(box, start), -direction * Normal(start) * pixel);
        Feather(box, previous, direction * Normal(start + direction * sweep) * pixel);
    }

    /// A one-pixel band beside the side from the centre to <paramref name="edge"/>, fading towards <paramref name="outward"/>.
    void Feather(LayoutRect box, Vector2 edge, Vector2 outward)
    {
        var centre = box.Center;
        var clear = Color.WithAlpha(0);
        Vertex V(Vector2 p, Color c) => new(p, UvAt(box, p), c);
        mesh.Triangle(texture, V(centre, Color), V(edge, Color), V(edge + outward, clear));
        mesh.Triangle(texture, V(centre, Color), V(edge + outward, clear), V(centre + outward, clear));
    }

    /// The unit vector a quarter turn counter-clockwise from the ray at <paramref name="degrees"/>.
    static Vector2 Normal(float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    static float Wrap(float degrees)
    {
        var d = degrees % 360;
        return d < 0 ? d + 360 : d;
    }

    /// Where a ray from the centre at <paramref name="degrees"/> (counter-clockwise from the right) leaves the rectangle.
    static Vector2 EdgePoint(LayoutRect box, float degrees)
    {
        var radians = degrees * MathF.PI / 180;
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.PositiveInfinity : box.Width / 2 / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.PositiveInfinity : box.Height / 2 / MathF.Abs(dir.Y);
        return box.Center + dir * Math.Min(tx, ty);
    }
}
