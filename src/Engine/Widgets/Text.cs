using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.Text.Shaping;

namespace Engine.Widgets;

/// A label: a string drawn in a font from the host's <see cref="FontLibrary"/>, laid out in the object's
/// rectangle. The layout is rebuilt only when the text, a setting, the rectangle's size or the canvas scale
/// changes; a colour change only recolours the glyphs.
public sealed partial class Text : Graphic, ILayoutElement
{
    string value = "";
    string fontName = FontLibrary.DefaultName;
    float fontSize = 14, lineSpacing = 1, minSize = 10, maxSize = 40;
    TextAlignment alignment = TextAlignment.TopLeft;
    TextOverflow overflow = TextOverflow.Overflow;
    bool wrap = true, bestFit;
    TextDirection direction;
    ITextShaper? shaper;
    int version;

    /// The string shown; null is taken as empty.
    public string Value { get => value; set => Set(ref this.value, value ?? ""); }

    /// Name of the font in the host's <see cref="FontLibrary"/>; an unknown name falls back to "default".
    public string FontName { get => fontName; set => Set(ref fontName, string.IsNullOrEmpty(value) ? FontLibrary.DefaultName : value); }

    /// Size of one em in canvas units; rounded to whole screen pixels when drawn.
    public float FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(1, value)); }

    /// Multiplier of the font's line height.
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    /// Where the text sits in the rectangle.
    public TextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }

    /// True breaks lines at the rectangle's width.
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// What happens to text that does not fit the rectangle.
    public TextOverflow Overflow { get => overflow; set => Set(ref overflow, value); }

    /// True picks the largest size from <see cref="BestFitMinSize"/> to <see cref="BestFitMaxSize"/> that fits, instead of <see cref="FontSize"/>.
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }

    /// Smallest size best fit may pick.
    public float BestFitMinSize { get => minSize; set => Set(ref minSize, Math.Max(1, value)); }

    /// Largest size best fit may pick.
    public float BestFitMaxSize { get => maxSize; set => Set(ref maxSize, Math.Max(1, value)); }

    /// The paragraphs' base direction: other than Auto, the text is shaped by <see cref="HarfBuzzTextShaper.For"/> that
    /// direction instead of the host's shaper; a <see cref="Shaper"/> of the widget's own still comes first.
    public TextDirection Direction { get => direction; set => Set(ref direction, value); }

    /// Turns characters into glyphs; null uses <see cref="Direction"/>'s shaper, or else the host's <see cref="FontLibrary.Shaper"/>.
    public ITextShaper? Shaper
    {
        get => shaper;
        set
        {
            if (ReferenceEquals(shaper, value)) return;
            shaper = value;
            version++;
        }
    }

    /// The font drawn with, or null when not even the default font can be loaded.
    public Font? Font => ResolveFont();

    /// Width of the text on one line per paragraph, without wrapping, at the current size.
    public float PreferredWidth => Preferred().X;

    /// Height of the text wrapped (when <see cref="Wrap"/> is on) at the rectangle's width, nothing cut.
    public float PreferredHeight => Preferred().Y;

    /// The layout as drawn in the current rectangle: lines, glyph positions (from the rectangle's top-left
    /// corner, y down), the size used. Brought up to date when read.
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(Rect.Size, Scene.Scale);
            return layout!;
        }
    }

    /// <inheritdoc />
    public override void Draw(DrawContext ctx)
    {
        EnsureLayout(Rect.Size, ctx.Scale);
        if (layout!.Font == null) return;
        if (meshVersion != layoutBuilds || meshColor != Color || meshPivot != Rect.Pivot) BuildMesh(ctx.Scale);
        mesh.Draw(ctx);
    }

    /// The copy lays out and draws on its own: layouts and vertices are never shared.
    protected override void OnCloned(Component original)
    {
        layout = measure = null;
        followed = null;
        mesh = new WidgetMesh { SnapQuads = true };
        laidVersion = measuredVersion = -1;
        meshVersion = -1;
        layoutBuilds = 0;
        warnedFont = null;
    }

    void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        version++;
    }

    TextSettings SettingsFor(Font font, Vector2 size, float scale) => new(font)
    {
        FontSize = fontSize,
        LineSpacing = lineSpacing,
        Alignment = alignment,
        Wrap = wrap,
        Overflow = overflow,
        Width = size.X,
        Height = size.Y,
        BestFit = bestFit,
        MinSize = minSize,
        MaxSize = maxSize,
        PixelsPerUnit = scale,
    };
}
