using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Widgets;

/// A picture or a flat colour over the object's rectangle: stretched, nine-sliced or partly filled (bars
/// and clocks), optionally with rounded corners and an outline. The triangles are rebuilt only when a
/// setting, the colour, the rectangle or the canvas scale changes.
public sealed partial class Image : Graphic
{
    Texture? texture;
    ImageType type;
    FillMethod fillMethod;
    FillOrigin fillOrigin;
    bool preserveAspect, fillCenter = true, clockwise = true;
    float fillAmount = 1, cornerRadius, outlineWidth;
    float borderLeft, borderRight, borderTop, borderBottom;
    Color outlineColor = Color.Black;
    int version;

    /// The picture; null draws flat <see cref="Graphic.Color"/>.
    public Texture? Texture { get => texture; set => Set(ref texture, value); }

    /// How the rectangle is covered.
    public ImageType Type { get => type; set => Set(ref type, value); }

    /// True keeps the picture's width-to-height ratio, centred in the rectangle (simple and filled images).
    public bool PreserveAspect { get => preserveAspect; set => Set(ref preserveAspect, value); }

    /// Nine-slice border at the left, in texture pixels (canvas units when drawn).
    public float BorderLeft { get => borderLeft; set => Set(ref borderLeft, Math.Max(0, value)); }

    /// Nine-slice border at the right, in texture pixels.
    public float BorderRight { get => borderRight; set => Set(ref borderRight, Math.Max(0, value)); }

    /// Nine-slice border at the top, in texture pixels.
    public float BorderTop { get => borderTop; set => Set(ref borderTop, Math.Max(0, value)); }

    /// Nine-slice border at the bottom, in texture pixels.
    public float BorderBottom { get => borderBottom; set => Set(ref borderBottom, Math.Max(0, value)); }

    /// False leaves the middle of a nine-slice empty (a frame).
    public bool FillCenter { get => fillCenter; set => Set(ref fillCenter, value); }

    /// How a filled image grows.
    public FillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }

    /// Where a filled image starts.
    public FillOrigin FillOrigin { get => fillOrigin; set => Set(ref fillOrigin, value); }

    /// Direction of a radial fill's sweep.
    public bool Clockwise { get => clockwise; set => Set(ref clockwise, value); }

    /// Part shown of a filled image, 0 (nothing) to 1 (all).
    public float FillAmount { get => fillAmount; set => Set(ref fillAmount, Math.Clamp(value, 0, 1)); }

    /// Radius of rounded corners in canvas units, for simple images; limited to half the shorter side.
    public float CornerRadius { get => cornerRadius; set => Set(ref cornerRadius, Math.Max(0, value)); }

    /// Width of an outline drawn inside the edge of a simple image, in canvas units; 0 draws none.
    public float OutlineWidth { get => outlineWidth; set => Set(ref outlineWidth, Math.Max(0, value)); }

    /// Colour of the outline.
    public Color OutlineColor { get => outlineColor; set => Set(ref outlineColor, value); }

    /// The picture's size in texture pixels, or zero without a picture.
    public Vector2 NativeSize => texture == null ? Vector2.Zero : new Vector2(texture.Width, texture.Height);

    /// Sizes the rectangle to the picture's pixels.
    public void SetNativeSize()
    {
        if (texture != null) Rect.SetSize(NativeSize);
    }

    /// <inheritdoc />
    public override void Draw(DrawContext ctx)
    {
        var size = Rect.Size;
        var pivot = Rect.Pivot;
        if (builtVersion != version || builtSize != size || builtPivot != pivot || builtColor != Color || builtScale != ctx.Scale)
        {
            (builtVersion, builtSize, builtPivot, builtColor, builtScale) = (version, size, pivot, Color, ctx.Scale);
            Build(size, pivot, ctx.Scale);
        }
        mesh.Draw(ctx);
    }

    /// The copy draws from its own vertices.
    protected override void OnCloned(Component original)
    {
        mesh = new WidgetMesh();
        builtVersion = -1;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }
}
