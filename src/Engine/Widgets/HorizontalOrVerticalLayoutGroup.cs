using Engine.Scene;

namespace Engine.Widgets;

/// Lays its children out in one row or one column, sharing the spare space by their flexible sizes.
/// Along the main axis each child gets a size between its minimum and preferred size, plus its share of
/// what is left; across it, the child fills the rectangle up to its preferred size (or entirely when flexible).
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// Space between neighbouring children.
    public float Spacing { get; set; }

    /// True sets the children's widths; false keeps them and only places the children.
    public bool ControlChildWidth { get; set; } = true;

    /// True sets the children's heights; false keeps them and only places the children.
    public bool ControlChildHeight { get; set; } = true;

    /// True gives every child a share of spare width even when it is not flexible.
    public bool ChildForceExpandWidth { get; set; } = true;

    /// True gives every child a share of spare height even when it is not flexible.
    public bool ChildForceExpandHeight { get; set; } = true;

    /// True lays the children out from the last to the first.
    public bool ReverseArrangement { get; set; }

    /// True for a column, false for a row.
    protected abstract bool IsVertical { get; }

    /// <inheritdoc />
    protected override bool ReverseChildren => ReverseArrangement;

    /// <inheritdoc />
    protected override void Arrange()
    {
        // Widths first: a child's preferred height (wrapped text) depends on the width it was given.
        ArrangeAlong(0);
        ArrangeAlong(1);
    }

    /// <inheritdoc />
    protected override float PreferredAlong(int axis)
    {
        CollectChildren();
        return Totals(axis).Preferred;
    }

    /// <inheritdoc />
    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(Spacing);
        hash.Add(ControlChildWidth);
        hash.Add(ControlChildHeight);
        hash.Add(ChildForceExpandWidth);
        hash.Add(ChildForceExpandHeight);
        hash.Add(ReverseArrangement);
        hash.Add(IsVertical);
    }

    void ArrangeAlong(int axis)
    {
        var size = Rect.Size[axis];
        var controlSize = axis == 0 ? ControlChildWidth : ControlChildHeight;
        var alignment = AlignmentAlong(axis);
        if (IsVertical ^ (axis == 1))
        {
            var inner = size - PaddingAlong(axis);
            foreach (var child in Children)
            {
                var (min, preferred, flexible) = SizesOf(child.GameObject, axis);
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = StartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.Size[axis]) * alignment);
            }
            return;
        }
        var totals = Totals(axis);
        var position = PaddingStart(axis);
        var flexibleMultiplier = 0f;
        var surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            if (totals.Flexible == 0) position = StartOffset(axis, totals.Preferred - PaddingAlong(axis));
            else flexibleMultiplier = surplus / totals.Flexible;
        }
        var minToPreferred = totals.Min == totals.Preferred ? 0 : Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0, 1);
        foreach (var child in Children)
        {
            var (min, preferred, flexible) = SizesOf(child.GameObject, axis);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - child.Size[axis]) * alignment);
            position += childSize + Spacing;
        }
    }

    (float Min, float Preferred, float Flexible) Totals(int axis)
    {
        var padding = PaddingAlong(axis);
        float min = padding, preferred = padding, flexible = 0;
        var across = IsVertical ^ (axis == 1);
        foreach (var child in Children)
        {
            var sizes = SizesOf(child.GameObject, axis);
            if (across)
            {
                min = Math.Max(min, sizes.Min + padding);
                preferred = Math.Max(preferred, sizes.Preferred + padding);
                flexible = Math.Max(flexible, sizes.Flexible);
            }
            else
            {
                min += sizes.Min + Spacing;
                preferred += sizes.Preferred + Spacing;
                flexible += sizes.Flexible;
            }
        }
        if (!across && Children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        return (min, Math.Max(min, preferred), flexible);
    }

    // A child whose size the group does not control counts with its current size and never stretches.
    (float Min, float Preferred, float Flexible) SizesOf(GameObject child, int axis)
    {
        var controlSize = axis == 0 ? ControlChildWidth : ControlChildHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, preferred, flexible;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = child.Rect.Size[axis];
            flexible = 0;
        }
        if (forceExpand) flexible = Math.Max(flexible, 1);
        return (min, preferred, flexible);
    }
}
