namespace Engine.Rendering;

/// A renderer that draws nothing and remembers what it was asked to draw, for tests and benchmarks.
public sealed class RecordingRenderer : IRenderer
{
    readonly Stack<ClipRect> clips = new();

    /// Frames finished so far.
    public int FrameCount { get; private set; }

    /// Size of the current or last frame in pixels.
    public (int Width, int Height) FrameSize { get; private set; }

    /// Triangles drawn in the current or last frame.
    public int TriangleCount { get; private set; }

    /// Draw calls of the current or last frame: texture (null = plain colour), triangle count, clip in force.
    public List<(Texture? Texture, int Triangles, ClipRect? Clip)> DrawCalls { get; } = [];

    /// Effective (intersected) clip rectangles pushed in the current or last frame, in push order.
    public List<ClipRect> Clips { get; } = [];

    /// Vertices of the current or last frame, in draw order.
    public List<Vertex> Vertices { get; } = [];

    /// <inheritdoc />
    public void BeginFrame(int width, int height, Color clear)
    {
        FrameSize = (width, height);
        TriangleCount = 0;
        DrawCalls.Clear();
        Clips.Clear();
        Vertices.Clear();
        clips.Clear();
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        if (clips.Count != 0) throw new InvalidOperationException($"{clips.Count} clip(s) still pushed at the end of the frame");
        FrameCount++;
    }

    /// <inheritdoc />
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException("vertex count is not a multiple of three", nameof(vertices));
        TriangleCount += vertices.Length / 3;
        DrawCalls.Add((texture, vertices.Length / 3, clips.Count > 0 ? clips.Peek() : null));
        foreach (var v in vertices) Vertices.Add(v);
    }

    /// <inheritdoc />
    public void PushClip(int x, int y, int width, int height)
    {
        var clip = new ClipRect(x, y, width, height);
        if (clips.Count > 0) clip = clip.Intersect(clips.Peek());
        clips.Push(clip);
        Clips.Add(clip);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("no clip to pop");
        clips.Pop();
    }

    /// <inheritdoc />
    public bool SaveScreenshot(string path) => false;
}
