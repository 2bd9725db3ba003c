namespace Engine.Text;

/// How a <see cref="TextLayout"/> sets a string: the font, the size, the box and the rules for what does not fit.
/// Sizes are in layout units (canvas units for widgets).
public readonly record struct TextSettings
{
    /// Settings with the defaults below and the given font.
    public TextSettings(Font font) => Font = font;

    /// The font.
    public Font Font { get; init; }

    /// Size of one em.
    public float FontSize { get; init; } = 14;

    /// Multiplier of the font's own line height.
    public float LineSpacing { get; init; } = 1;

    /// Where the text sits in the box.
    public TextAlignment Alignment { get; init; } = TextAlignment.TopLeft;

    /// True breaks lines at <see cref="Width"/>, between words where it can.
    public bool Wrap { get; init; }

    /// What happens to text that does not fit the box.
    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// Width of the box; infinity for none.
    public float Width { get; init; } = float.PositiveInfinity;

    /// Height of the box; infinity for none.
    public float Height { get; init; } = float.PositiveInfinity;

    /// True picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits the box, instead of <see cref="FontSize"/>.
    public bool BestFit { get; init; }

    /// Smallest size best fit may pick.
    public float MinSize { get; init; } = 10;

    /// Largest size best fit may pick.
    public float MaxSize { get; init; } = 40;

    /// Screen pixels per layout unit: the size is rounded so that one em is a whole number of pixels, for crisp glyphs.
    public float PixelsPerUnit { get; init; } = 1;
}
