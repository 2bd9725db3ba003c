using System.Numerics;
using Engine.Rendering;

namespace Engine.Widgets;

/// Triangles of a widget in its local units (pivot-relative, y up), grouped by texture, with the screen
/// copy kept between frames: a still widget re-sends last frame's vertices without any arithmetic.
internal sealed class WidgetMesh
{
    readonly List<(Texture? Texture, int Start, int Count)> batches = [];
    // Empty until the first build: a template copies hundreds of widgets that may never be drawn.
    Vertex[] local = [];
    Vertex[] screen = [];
    int count;
    Matrix3x2 lastMatrix;
    float lastAlpha = float.NaN;
    bool screenValid;

    /// Number of vertices.
    public int VertexCount => count;

    /// When set, every six vertices form one glyph quad that is moved to whole screen pixels when the
    /// widget is neither rotated nor skewed, so text stays crisp.
    public bool SnapQuads { get; set; }

    /// Empties the mesh.
    public void Clear()
    {
        count = 0;
        batches.Clear();
        screenValid = false;
    }

    /// Makes room for <paramref name="vertices"/> vertices in all, so a build of known size grows the buffer once.
    public void EnsureCapacity(int vertices)
    {
        if (vertices > local.Length) Array.Resize(ref local, vertices);
    }

    /// Adds a triangle of local points with texture coordinates and straight colours.
    public void Triangle(Texture? texture, Vertex a, Vertex b, Vertex c)
    {
        Reserve(texture, 3);
        local[count++] = a;
        local[count++] = b;
        local[count++] = c;
    }

    /// Adds a quad given by its local corners (bottom-left, top-left, top-right, bottom-right) and its uv rectangle.
    public void Quad(Texture? texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var vbl = new Vertex(bl, new Vector2(uvMin.X, uvMax.Y), color);
        var vtl = new Vertex(tl, uvMin, color);
        var vtr = new Vertex(tr, new Vector2(uvMax.X, uvMin.Y), color);
        var vbr = new Vertex(br, uvMax, color);
        Triangle(texture, vbl, vtl, vtr);
        Triangle(texture, vbl, vtr, vbr);
    }

    /// Draws the mesh through the context's transform with the groups' alpha applied.
    public void Draw(DrawContext ctx)
    {
        if (count == 0 || ctx.Alpha <= 0) return;
        var m = ctx.LocalToScreen;
        if (!screenValid || m != lastMatrix || ctx.Alpha != lastAlpha) Transform(m, ctx.Alpha);
        foreach (var (texture, start, n) in batches)
            ctx.Renderer.DrawTriangles(texture, screen.AsSpan(start, n));
    }

    void Transform(Matrix3x2 m, float alpha)
    {
        if (screen.Length < count) screen = new Vertex[local.Length];
        for (var i = 0; i < count; i++)
        {
            var v = local[i];
            screen[i] = new Vertex(Vector2.Transform(v.Position, m), v.Uv, alpha == 1 ? v.Color : v.Color.WithAlpha(v.Color.A * alpha));
        }
        if (SnapQuads && m.M12 == 0 && m.M21 == 0)
        {
            for (var i = 0; i + 5 < count; i += 6)
            {
                var p = screen[i + 1].Position;   // the top-left corner
                var shift = new Vector2(MathF.Round(p.X), MathF.Round(p.Y)) - p;
                for (var j = i; j < i + 6; j++) screen[j] = screen[j] with { Position = screen[j].Position + shift };
            }
        }
        lastMatrix = m;
        lastAlpha = alpha;
        screenValid = true;
    }

    void Reserve(Texture? texture, int n)
    {
        if (count + n > local.Length) Array.Resize(ref local, Math.Max(local.Length * 2, count + n));
        if (batches.Count > 0 && ReferenceEquals(batches[^1].Texture, texture))
        {
            var last = batches[^1];
            batches[^1] = last with { Count = last.Count + n };
        }
        else batches.Add((texture, count, n));
        screenValid = false;
    }
}
