namespace Engine.Widgets;

/// Which way a <see cref="Slider"/>'s value grows.
public enum SliderDirection
{
    /// Minimum at the left.
    LeftToRight,
    /// Minimum at the right.
    RightToLeft,
    /// Minimum at the bottom.
    BottomToTop,
    /// Minimum at the top.
    TopToBottom,
}
