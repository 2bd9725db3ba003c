using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Layout;
using Engine.Scene;

namespace Engine.Widgets;

/// Places the active children of its object inside its rectangle, in the frame's layout pass. The
/// arrangement is redone only when something it reads changed: its size or settings, the children taking
/// part, or their sizes. Placed children are pinned to the top-left corner of the rectangle.
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    List<RectTransform> children = [];
    int arrangedSignature;
    bool arranged;

    /// Space kept free inside the left edge.
    public float PaddingLeft { get; set; }

    /// Space kept free inside the right edge.
    public float PaddingRight { get; set; }

    /// Space kept free inside the top edge.
    public float PaddingTop { get; set; }

    /// Space kept free inside the bottom edge.
    public float PaddingBottom { get; set; }

    /// Where the children go when they do not fill the rectangle.
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    /// <inheritdoc />
    public float PreferredWidth => PreferredAlong(0);

    /// <inheritdoc />
    public float PreferredHeight => PreferredAlong(1);

    bool ILayoutController.SizesSelf => false;

    /// How many times the children were actually rearranged; unchanged frames do not count.
    internal int ArrangeCount { get; private set; }

    /// The children taking part, in arrangement order, as of the last <see cref="CollectChildren"/>.
    protected ListView<RectTransform> Children => new(children);

    /// <inheritdoc />
    public void UpdateLayout()
    {
        CollectChildren();
        if (arranged && Signature() == arrangedSignature) return;
        Arrange();
        ArrangeCount++;
        CollectChildren();
        // The state after arranging is the one to compare with: arranging itself must not look like a change.
        arrangedSignature = Signature();
        arranged = true;
    }

    /// Places the children of <see cref="Children"/>.
    protected abstract void Arrange();

    /// The preferred size of the whole arrangement along <paramref name="axis"/>, padding included.
    protected abstract float PreferredAlong(int axis);

    /// Adds the subclass's settings to the change signature.
    protected abstract void AddSettings(ref HashCode hash);

    /// Padding on both sides of <paramref name="axis"/>.
    protected float PaddingAlong(int axis) => axis == 0 ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;

    /// Padding at the start of <paramref name="axis"/>: the left, or the top.
    protected float PaddingStart(int axis) => axis == 0 ? PaddingLeft : PaddingTop;

    /// Offset from the start edge (left or top) of a block of <paramref name="requiredWithoutPadding"/> placed by the alignment.
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var surplus = Rect.Size[axis] - requiredWithoutPadding - PaddingAlong(axis);
        return PaddingStart(axis) + surplus * AlignmentAlong(axis);
    }

    /// 0, 0.5 or 1: how far along <paramref name="axis"/> (from the left, or from the top) the alignment puts spare space.
    protected float AlignmentAlong(int axis)
    {
        var index = (int)ChildAlignment;
        return (axis == 0 ? index % 3 : index / 3) * 0.5f;
    }

    /// Places <paramref name="child"/> at <paramref name="position"/> from the start edge (left, or top) of
    /// <paramref name="axis"/>, and sizes it when <paramref name="size"/> is given.
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        var current = child.Size;
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        var newSize = current;
        newSize[axis] = size ?? current[axis];
        child.SizeDelta = newSize;
        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0 ? position + newSize.X * child.Pivot.X : -position - newSize.Y * (1 - child.Pivot.Y);
        child.AnchoredPosition = anchored;
    }

    /// Forgets the copied state: the copy arranges its own children.
    protected override void OnCloned(Component original)
    {
        children = [];
        arranged = false;
        ArrangeCount = 0;
    }

    /// True arranges the children from the last to the first.
    protected virtual bool ReverseChildren => false;

    /// Fills <see cref="Children"/> with the active children that are not ignored, in arrangement order.
    protected void CollectChildren()
    {
        children.Clear();
        foreach (var child in GameObject.Children)
            if (child.ActiveSelf && child.IsAlive && !LayoutUtility.IsIgnored(child)) children.Add(child.Rect);
        if (ReverseChildren) children.Reverse();
    }

    int Signature()
    {
        var hash = new HashCode();
        hash.Add(Rect.Size);
        hash.Add(PaddingLeft);
        hash.Add(PaddingRight);
        hash.Add(PaddingTop);
        hash.Add(PaddingBottom);
        hash.Add(ChildAlignment);
        AddSettings(ref hash);
        foreach (var child in children)
        {
            var obj = child.GameObject;
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.Size);
            for (var axis = 0; axis < 2; axis++)
            {
                hash.Add(LayoutUtility.GetMinSize(obj, axis));
                hash.Add(LayoutUtility.GetPreferredSize(obj, axis));
                hash.Add(LayoutUtility.GetFlexibleSize(obj, axis));
            }
        }
        return hash.ToHashCode();
    }
}
