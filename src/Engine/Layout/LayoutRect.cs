using System.Numerics;

namespace Engine.Layout;

/// An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> is its minimum corner.
public readonly record struct LayoutRect(float X, float Y, float Width, float Height)
{
    /// The minimum corner (bottom-left in canvas space).
    public Vector2 Min => new(X, Y);

    /// The maximum corner (top-right in canvas space).
    public Vector2 Max => new(X + Width, Y + Height);

    /// Width and height.
    public Vector2 Size => new(Width, Height);

    /// The middle point.
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// True when the point lies inside or on the edge.
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// The overlap of two rectangles; empty (zero size) when they do not meet.
    public LayoutRect Intersect(LayoutRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// The rectangle spanned by two corners.
    public static LayoutRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
