using Engine.Layout;
using Engine.Scene;

namespace Engine.Widgets;

/// Sizes its own rectangle to its content in the frame's layout pass: the minimum or preferred size that
/// the object's layout group, text or <see cref="LayoutElement"/> reports. The anchors are kept.
public sealed class ContentSizeFitter : Component, ILayoutController
{
    /// How the width follows the content.
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    /// How the height follows the content.
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    bool ILayoutController.SizesSelf => true;

    /// <inheritdoc />
    public void UpdateLayout()
    {
        // Width first: the preferred height of wrapped text depends on it.
        Fit(0, HorizontalFit);
        Fit(1, VerticalFit);
    }

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var target = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(GameObject, axis) : LayoutUtility.GetPreferredSize(GameObject, axis);
        var size = Rect.Size;
        if (size[axis] == target) return;
        size[axis] = target;
        Rect.SetSize(size);
    }
}
