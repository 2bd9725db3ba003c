using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// Small builders for widget trees in tests.
public static class Ui
{
    /// An object placed by its bottom-left corner at (x, y) in its parent, of the given size.
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.AnchorMin = obj.Rect.AnchorMax = obj.Rect.Pivot = Vector2.Zero;
        obj.Rect.AnchoredPosition = new Vector2(x, y);
        obj.Rect.SizeDelta = new Vector2(w, h);
        return obj;
    }

    /// A child that wants the given size from a layout group.
    public static GameObject Sized(GameObject parent, string name, float preferredWidth, float preferredHeight)
    {
        var obj = parent.CreateChild(name);
        var element = obj.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        return obj;
    }

    /// The rectangle of an object in its parent as (x, y, width, height), rounded to 0.01.
    public static (float, float, float, float) Place(GameObject obj)
    {
        var r = obj.Rect.Rect;
        return (R(r.X), R(r.Y), R(r.Width), R(r.Height));
    }

    static float R(float v) => MathF.Round(v, 2);
}

/// A flat rectangle that takes pointer hits and has no handlers.
public sealed class Block : Graphic
{
    /// <inheritdoc />
    public override void Draw(DrawContext ctx) => ctx.FillQuad(ctx.Corners, Color);
}
