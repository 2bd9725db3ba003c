namespace Engine.Widgets;

/// How a filled <see cref="Image"/> grows with its fill amount.
public enum FillMethod
{
    /// From one side to the other horizontally.
    Horizontal,
    /// From one side to the other vertically.
    Vertical,
    /// A sweep around the centre, as a clock hand.
    Radial360,
}
