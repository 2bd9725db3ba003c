namespace Engine.Rendering;

/// A renderer that draws nothing and remembers what it was asked to draw, for tests and benchmarks. It
/// decides which frames would be presented as the window's renderer does.
public sealed class RecordingRenderer : IRenderer
{
    readonly Stack<ClipRect> clips = new();
    readonly PresentGate gate = new();

    /// Frames finished so far.
    public int FrameCount { get; private set; }

    /// Frames presented so far: those that differed from the frame presented before them, or followed
    /// <see cref="Invalidate"/>.
    public int PresentCount { get; private set; }

    /// <inheritdoc />
    public bool LastFramePresented { get; private set; }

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
        gate.Drawing.Begin(width, height, clear);
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        if (clips.Count != 0) throw new InvalidOperationException($"{clips.Count} clip(s) still pushed at the end of the frame");
        FrameCount++;
        LastFramePresented = gate.Finish();
        if (LastFramePresented) PresentCount++;
    }

    /// <inheritdoc />
    public void Invalidate() => gate.Invalidate();

    /// <inheritdoc />
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException("vertex count is not a multiple of three", nameof(vertices));
        TriangleCount += vertices.Length / 3;
        DrawCalls.Add((texture, vertices.Length / 3, clips.Count > 0 ? clips.Peek() : null));
        foreach (var v in vertices) Vertices.Add(v);
        gate.Drawing.Draw(texture, vertices);
    }

    /// <inheritdoc />
    public void PushClip(int x, int y, int width, int height)
    {
        var clip = new ClipRect(x, y, width, height);
        if (clips.Count > 0) clip = clip.Intersect(clips.Peek());
        clips.Push(clip);
        Clips.Add(clip);
        gate.Drawing.SetClip(clip);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("no clip to pop");
        clips.Pop();
        gate.Drawing.SetClip(clips.Count > 0 ? clips.Peek() : null);
    }

    /// <inheritdoc />
    public void ReleaseUndrawnTextures()
    {
        // Nothing is uploaded.
    }

    /// <inheritdoc />
    public bool SaveScreenshot(string path) => false;
}
