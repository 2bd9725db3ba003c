using System.Numerics;
using Engine.Layout;

namespace Engine.Tweens;

/// Tweens of a rectangle's placement, run by its host and killed when its object is destroyed.
public static class RectTweens
{
    /// Moves the pivot to a canvas position (<see cref="RectTransform.Position"/>).
    public static Tween MoveTo(this RectTransform rect, Vector2 position, float duration, Ease ease = Ease.OutQuad) =>
        Vector(rect, () => rect.Position, v => rect.Position = v, position, duration, ease, "position");

    /// Moves the rectangle to an offset from its anchors (<see cref="RectTransform.AnchoredPosition"/>).
    public static Tween AnchorMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration, Ease ease = Ease.OutQuad) =>
        Vector(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration, ease, "anchored position");

    /// Scales to <paramref name="scale"/> around the pivot.
    public static Tween ScaleTo(this RectTransform rect, Vector2 scale, float duration, Ease ease = Ease.OutQuad) =>
        Vector(rect, () => rect.LocalScale, v => rect.LocalScale = v, scale, duration, ease, "scale");

    /// Scales uniformly to <paramref name="scale"/> on both axes.
    public static Tween ScaleTo(this RectTransform rect, float scale, float duration, Ease ease = Ease.OutQuad) =>
        rect.ScaleTo(new Vector2(scale), duration, ease);

    /// Resizes to <paramref name="sizeDelta"/> (<see cref="RectTransform.SizeDelta"/>).
    public static Tween SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration, Ease ease = Ease.OutQuad) =>
        Vector(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, sizeDelta, duration, ease, "size");

    /// Turns to <paramref name="degrees"/> counter-clockwise; the way is the plain difference, so 350 to 10 turns back 340 degrees.
    public static Tween RotateTo(this RectTransform rect, float degrees, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.Float(rect.GameObject.Scene.Host.Tweens, () => rect.Rotation, v => rect.Rotation = v, degrees, duration,
            rect.GameObject, rect, "rotation").SetEase(ease);
    }

    /// Kills the tweens of this rectangle; with <paramref name="complete"/> each first jumps to its end.
    public static void Kill(this RectTransform rect, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.GameObject.Scene.Host.Tweens.KillTarget(rect, complete);
    }

    static Tween Vector(RectTransform rect, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, Ease ease, string what)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.Vector(rect.GameObject.Scene.Host.Tweens, get, set, end, duration, rect.GameObject, rect, what).SetEase(ease);
    }
}
