namespace Engine.Widgets;

/// Where a filled <see cref="Image"/> starts: the side for bars, the edge the sweep begins from for radial fills.
public enum FillOrigin
{
    /// Left for horizontal fills, bottom for vertical fills, top (twelve o'clock) for radial fills.
    Default,
    /// The left edge.
    Left,
    /// The right edge.
    Right,
    /// The bottom edge.
    Bottom,
    /// The top edge.
    Top,
}
