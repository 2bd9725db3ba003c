using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tweens;

/// Tweens of opacity and colour, run by the host and killed when the component is destroyed.
public static class GroupTweens
{
    /// Fades the group's opacity to <paramref name="alpha"/> (0 to 1).
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.Float(group.Host.Tweens, () => group.Alpha, v => group.Alpha = v, alpha, duration, group, group, "opacity").SetEase(ease);
    }

    /// Changes the drawn colour to <paramref name="color"/>, alpha included.
    public static Tween ColorTo(this Graphic graphic, Color color, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.Colour(graphic.Host.Tweens, () => graphic.Color, c => graphic.Color = c, color, duration, graphic, graphic, "colour").SetEase(ease);
    }

    /// Kills the tweens of this group or graphic; with <paramref name="complete"/> each first jumps to its end.
    public static void KillTweens(this Component component, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Host.Tweens.KillTarget(component, complete);
    }
}
