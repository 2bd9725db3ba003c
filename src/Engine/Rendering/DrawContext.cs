using System.Numerics;
using Engine.Layout;
using Engine.Scene;

namespace Engine.Rendering;

/// What a <see cref="Graphic"/> needs to draw its object: the renderer, where the rectangle lies on the
/// screen, the groups' alpha and the canvas-to-screen scale. One instance is reused for every object.
public sealed class DrawContext
{
    readonly Vertex[] quad = new Vertex[6];

    internal DrawContext(IRenderer renderer) => Renderer = renderer;

    /// The renderer of this frame.
    public IRenderer Renderer { get; }

    /// The object being drawn.
    public GameObject GameObject { get; private set; } = null!;

    /// The object's rectangle.
    public RectTransform Rect => GameObject.Rect;

    /// Combined alpha of the canvas groups above and on the object.
    public float Alpha { get; private set; }

    /// Screen pixels per canvas unit.
    public float Scale { get; private set; }

    /// Maps canvas coordinates (y up) to screen pixels (y down).
    public Matrix3x2 CanvasToScreen { get; private set; }

    /// Maps the object's pivot-relative local units to screen pixels.
    public Matrix3x2 LocalToScreen { get; private set; }

    /// The object's corners in screen pixels.
    public Quad Corners { get; private set; }

    /// A local point (pivot-relative units of the object) in screen pixels.
    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    /// A colour with the groups' alpha applied.
    public Color Tint(Color color) => color.WithAlpha(color.A * Alpha);

    /// Fills screen-space corners with a flat colour (the groups' alpha is applied).
    public void FillQuad(Quad corners, Color color) => TexturedQuad(null, new LayoutRect(0, 0, 1, 1), corners, color);

    /// Draws part of a texture over screen-space corners; <paramref name="uvRect"/> is in 0..1 texture units
    /// with v down, its minimum at the top-left corner. A null texture draws flat colour. The groups' alpha is applied.
    public void TexturedQuad(Texture? texture, LayoutRect uvRect, Quad corners, Color color)
    {
        var c = Tint(color);
        if (c.A <= 0) return;
        var uvTopLeft = uvRect.Min;
        var uvBottomRight = uvRect.Max;
        var bl = new Vertex(corners.BottomLeft, new Vector2(uvTopLeft.X, uvBottomRight.Y), c);
        var tl = new Vertex(corners.TopLeft, uvTopLeft, c);
        var tr = new Vertex(corners.TopRight, new Vector2(uvBottomRight.X, uvTopLeft.Y), c);
        var br = new Vertex(corners.BottomRight, uvBottomRight, c);
        quad[0] = bl; quad[1] = tl; quad[2] = tr;
        quad[3] = bl; quad[4] = tr; quad[5] = br;
        Renderer.DrawTriangles(texture, quad);
    }

    internal void SetCanvas(float scale, Matrix3x2 canvasToScreen)
    {
        Scale = scale;
        CanvasToScreen = canvasToScreen;
    }

    internal void SetObject(GameObject obj, float alpha)
    {
        GameObject = obj;
        Alpha = alpha;
        LocalToScreen = obj.Rect.LocalToCanvas * CanvasToScreen;
        Corners = obj.Rect.LocalCorners.Transform(LocalToScreen);
    }
}
