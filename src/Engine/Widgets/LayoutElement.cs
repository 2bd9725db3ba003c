using Engine.Scene;

namespace Engine.Widgets;

/// Overrides the sizes a layout group reads for its object, or keeps the object out of the layout.
/// A negative value leaves that size to the object's content.
public sealed class LayoutElement : Component
{
    /// True leaves the object where it is: groups neither place it nor count it.
    public bool IgnoreLayout { get; set; }

    /// Width the object never goes below; negative: none.
    public float MinWidth { get; set; } = -1;

    /// Height the object never goes below; negative: none.
    public float MinHeight { get; set; } = -1;

    /// Width the object wants; negative: its content's.
    public float PreferredWidth { get; set; } = -1;

    /// Height the object wants; negative: its content's.
    public float PreferredHeight { get; set; } = -1;

    /// Share of the spare width the object takes, relative to its siblings; negative: none.
    public float FlexibleWidth { get; set; } = -1;

    /// Share of the spare height the object takes, relative to its siblings; negative: none.
    public float FlexibleHeight { get; set; } = -1;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
