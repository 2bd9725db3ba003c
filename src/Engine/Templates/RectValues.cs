using System.Numerics;
using Engine.Layout;

namespace Engine.Templates;

/// The placement a template gives an object's rectangle, worked out when the file is read.
internal readonly record struct RectValues(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta, Vector2 Scale, float Rotation)
{
    /// A new rectangle's placement: centred anchors and pivot, 100×100, unscaled.
    public static readonly RectValues Default = new(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100), Vector2.One, 0);

    public Vector2 OffsetMin => AnchoredPosition - SizeDelta * Pivot;

    public Vector2 OffsetMax => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);

    /// The same placement with both corner offsets replaced, keeping anchors and pivot.
    public RectValues WithOffsets(Vector2 min, Vector2 max)
    {
        var size = max - min;
        return this with { SizeDelta = size, AnchoredPosition = min + size * Pivot };
    }

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = AnchoredPosition;
        rect.SizeDelta = SizeDelta;
        rect.LocalScale = Scale;
        rect.Rotation = Rotation;
    }
}
