using System.Numerics;

namespace Engine.Layout;

/// Scales the canvas to the window: a reference resolution and a width/height match, blended in
/// log space. No letterbox: the canvas is window ÷ scale, so it always fills the window.
public sealed class CanvasScaler
{
    float match = 0.5f;

    /// The design size of the interface in canvas units.
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// 0 follows the window's width, 1 its height, values between blend logarithmically.
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// Screen pixels per canvas unit for a window of the given size.
    public float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        var logWidth = MathF.Log2(width / ReferenceResolution.X);
        var logHeight = MathF.Log2(height / ReferenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }
}
