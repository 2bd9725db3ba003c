using System.Numerics;

namespace Engine.Layout;

/// Four corners of a rectangle after rotation and scale, named as the rectangle sees them
/// (its own bottom-left is <see cref="BottomLeft"/> even when turned upside down).
public readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// The corners mapped through a transform.
    public Quad Transform(Matrix3x2 m) =>
        new(Vector2.Transform(BottomLeft, m), Vector2.Transform(TopLeft, m), Vector2.Transform(TopRight, m), Vector2.Transform(BottomRight, m));

    /// The smallest axis-aligned rectangle holding all four corners.
    public LayoutRect Bounds()
    {
        var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
        var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
        return LayoutRect.FromMinMax(min, max);
    }
}
