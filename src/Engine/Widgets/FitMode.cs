namespace Engine.Widgets;

/// How a <see cref="ContentSizeFitter"/> sizes one axis.
public enum FitMode
{
    /// The axis is left alone.
    Unconstrained,
    /// The smallest size the content allows.
    MinSize,
    /// The size the content prefers.
    PreferredSize,
}
