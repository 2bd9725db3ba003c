using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// Everything one frame drew, in order: its size, clear colour, vertices and steps. Two records compare
/// equal when presenting either would put the same pixels on the screen, which lets a still frame skip
/// drawing and presenting; the record is also what a screenshot draws again.
internal sealed class FrameRecord
{
    readonly List<FrameStep> steps = [];
    Vertex[] vertices = new Vertex[4096];
    int vertexCount;

    /// Width of the frame in pixels.
    public int Width { get; private set; }

    /// Height of the frame in pixels.
    public int Height { get; private set; }

    /// The colour the frame was cleared to.
    public Color Clear { get; private set; }

    /// The frame's draws and clip changes in order.
    public IReadOnlyList<FrameStep> Steps => steps;

    /// Starts recording a new frame, forgetting the old one.
    public void Begin(int width, int height, Color clear)
    {
        Width = width;
        Height = height;
        Clear = clear;
        steps.Clear();
        vertexCount = 0;
    }

    /// Records a draw of triangles.
    public void Draw(Texture? texture, ReadOnlySpan<Vertex> drawn)
    {
        if (vertexCount + drawn.Length > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + drawn.Length));
        drawn.CopyTo(vertices.AsSpan(vertexCount));
        steps.Add(new FrameStep(texture, texture?.Version ?? 0, vertexCount, drawn.Length, false, null));
        vertexCount += drawn.Length;
    }

    /// Records a change of the clip in force; null removes it.
    public void SetClip(ClipRect? clip) => steps.Add(new FrameStep(null, 0, 0, 0, true, clip));

    /// The vertices of a draw step.
    public ReadOnlySpan<Vertex> VerticesOf(FrameStep step) => vertices.AsSpan(step.Start, step.Count);

    /// True when both records hold the same frame: size, clear colour, steps (textures and their versions
    /// included) and every vertex bit for bit.
    public bool SameAs(FrameRecord other) =>
        Width == other.Width && Height == other.Height && Clear == other.Clear &&
        vertexCount == other.vertexCount &&
        CollectionsMarshal.AsSpan(steps).SequenceEqual(CollectionsMarshal.AsSpan(other.steps)) &&
        MemoryMarshal.AsBytes(vertices.AsSpan(0, vertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other.vertices.AsSpan(0, other.vertexCount)));
}
