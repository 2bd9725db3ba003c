namespace Engine.Widgets;

/// How an <see cref="Image"/> covers its rectangle.
public enum ImageType
{
    /// The picture stretched over the rectangle (with rounded corners when a radius is set).
    Simple,
    /// Nine-slice: corners kept at their size, edges stretched one way, the middle both ways.
    Sliced,
    /// Part of the picture shown, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.
    Filled,
}
