using Engine.Layout;
using Engine.Scene;

namespace Engine.Widgets;

/// The sizes layout groups and fitters read from an object: its <see cref="LayoutElement"/> first, then the
/// largest of its content's <see cref="ILayoutElement"/> values. Axis 0 is the width, 1 the height.
public static class LayoutUtility
{
    /// The size the object never goes below along <paramref name="axis"/>.
    public static float GetMinSize(GameObject obj, int axis) => Element(obj) is { } e && e.Min(axis) >= 0 ? e.Min(axis) : 0;

    /// The size the object wants along <paramref name="axis"/>, never below its minimum.
    public static float GetPreferredSize(GameObject obj, int axis)
    {
        var min = GetMinSize(obj, axis);
        if (Element(obj) is { } e && e.Preferred(axis) >= 0) return Math.Max(min, e.Preferred(axis));
        var preferred = 0f;
        foreach (var c in obj.Components)
            if (c is ILayoutElement content && c.IsActiveAndEnabled)
                preferred = Math.Max(preferred, axis == 0 ? content.PreferredWidth : content.PreferredHeight);
        return Math.Max(min, preferred);
    }

    /// The object's share of spare space along <paramref name="axis"/>; 0 when it takes none.
    public static float GetFlexibleSize(GameObject obj, int axis) => Element(obj) is { } e && e.Flexible(axis) >= 0 ? e.Flexible(axis) : 0;

    /// True when a layout group should neither place nor count the object.
    public static bool IsIgnored(GameObject obj) => Element(obj) is { IgnoreLayout: true };

    static LayoutElement? Element(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is LayoutElement { IsActiveAndEnabled: true } e) return e;
        return null;
    }
}
