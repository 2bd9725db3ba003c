namespace Engine.Rendering;

/// A scissor rectangle in whole pixels, y down.
public readonly record struct ClipRect(int X, int Y, int Width, int Height)
{
    /// The overlap of two clips; zero size when they do not meet.
    public ClipRect Intersect(ClipRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Max(x, Math.Min(X + Width, other.X + other.Width));
        var bottom = Math.Max(y, Math.Min(Y + Height, other.Y + other.Height));
        return new ClipRect(x, y, right - x, bottom - y);
    }
}
