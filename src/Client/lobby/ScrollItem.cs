using System.Numerics;
using Engine.Scene;

namespace VelSistem;

/// One item of a ring carousel: its fixed number, its slot relative to the selected item and its resting place.
public sealed class ScrollItem : Component
{
    /// The item is the selected one.
    public bool Ana;

    /// The item's fixed number: its child index when the carousel was created.
    public int ID;

    /// The item's slot relative to the selected item, 0 to n - 1.
    public int SiraID;

    /// The item's resting local position.
    public Vector2 IlkPosition;

    /// The target local position of the running slide.
    public Vector2 Hedef;

    /// The carousel of the item's parent.
    public VelInfiniteScroll? InfiniteScroll;

    protected override void Start() => InfiniteScroll = GameObject.Parent?.GetComponent<VelInfiniteScroll>();

    /// Marks the item as selected (drawn over the others) or not.
    public void AnaSec(bool AnaBool)
    {
        Ana = AnaBool;
        if (AnaBool) GameObject.SetAsLastSibling();
    }
}
