using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Texture = Engine.Rendering.Texture;

namespace Engine.Hosting.Window;

/// Draws the engine's triangles into the Raylib window through rlgl's batch. Each frame is recorded
/// first and drawn and presented at its end only when it differs from the frame on the screen. Textures
/// are uploaded on first draw, uploaded again when their version changes, and released when unused for a
/// while and on dispose. Main thread only, inside an open window.
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    // Well below rlgl's default batch (8192 quads = 32768 vertices), so one chunk always fits a fresh batch.
    const int ChunkVertices = 3 * 1024;
    // Ten seconds at 60 fps without a draw: the picture has left the screen (a closed panel).
    const int ReleaseAfterFrames = 600;
    const int SweepEveryFrames = 120;

    readonly Stack<ClipRect> clips = new();
    readonly List<GpuTexture> uploaded = [];
    readonly PresentGate gate = new();
    long frame;
    bool inFrame;

    /// Textures currently held on the GPU by this renderer.
    public int TextureCount => uploaded.Count;

    /// Frames presented so far; a frame equal to the one on the screen is not.
    public long PresentCount { get; private set; }

    /// <inheritdoc />
    public bool LastFramePresented { get; private set; }

    /// Texture uploads so far, first uploads and re-uploads after a version change together.
    public int UploadCount { get; private set; }

    /// <inheritdoc />
    public void BeginFrame(int width, int height, Color clear)
    {
        clips.Clear();
        gate.Drawing.Begin(width, height, clear);
        inFrame = true;
        frame++;
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        var unbalanced = clips.Count;
        if (unbalanced != 0)
        {
            clips.Clear();
            gate.Drawing.SetClip(null);
        }
        inFrame = false;
        LastFramePresented = gate.Finish();
        if (LastFramePresented)
        {
            Raylib.BeginDrawing();
            Draw(gate.Shown);
            Raylib.EndDrawing();
            PresentCount++;
        }
        else KeepInUse(gate.Drawing);
        if (frame % SweepEveryFrames == 0) ReleaseUnused();
        if (unbalanced != 0) throw new InvalidOperationException($"{unbalanced} clip(s) still pushed at the end of the frame");
    }

    /// <inheritdoc />
    public void Invalidate() => gate.Invalidate();

    /// <inheritdoc />
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException("vertex count is not a multiple of three", nameof(vertices));
        if (vertices.Length == 0) return;
        gate.Drawing.Draw(texture, vertices);
    }

    /// <inheritdoc />
    public void PushClip(int x, int y, int width, int height)
    {
        var clip = new ClipRect(x, y, Math.Max(0, width), Math.Max(0, height));
        if (clips.Count > 0) clip = clip.Intersect(clips.Peek());
        clips.Push(clip);
        gate.Drawing.SetClip(clip);
    }

    /// <inheritdoc />
    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("no clip to pop");
        clips.Pop();
        gate.Drawing.SetClip(clips.Count > 0 ? clips.Peek() : null);
    }

    /// Releases every texture this renderer uploaded; call before the window closes.
    public void Dispose()
    {
        for (var i = uploaded.Count - 1; i >= 0; i--) Release(i);
    }

    // Draws a recorded frame into the back buffer: on present, and again for a screenshot.
    void Draw(FrameRecord record)
    {
        // The engine's triangles come in either winding; rlgl culls back faces by default.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRaylib(record.Clear));
        ClipRect? clip = null;
        foreach (var step in record.Steps)
        {
            if (step.IsClip) ApplyClip(clip = step.Clip);
            else Submit(step.Texture, record.VerticesOf(step));
        }
        if (clip != null) ApplyClip(null);
        Rlgl.DrawRenderBatchActive();
    }

    // A skipped frame still shows its textures: they must not look unused to the sweep.
    void KeepInUse(FrameRecord record)
    {
        foreach (var step in record.Steps)
            if (step.Texture?.GpuHandle is GpuTexture known && known.Owner == this) known.LastUsedFrame = frame;
    }

    void Submit(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        var id = texture == null ? Rlgl.GetTextureIdDefault() : Upload(texture).Texture.Id;
        for (var start = 0; start < vertices.Length; start += ChunkVertices)
        {
            var part = vertices.Slice(start, Math.Min(ChunkVertices, vertices.Length - start));
            // Flushes the batch first when this chunk would not fit, so rlgl never splits a triangle.
            Rlgl.CheckRenderBatchLimit(part.Length);
            // rlBegin resets the texture when it changes the mode, and rlSetTexture can open a draw that keeps
            // a stale mode: texture, mode, texture again holds in every case.
            Rlgl.SetTexture(id);
            Rlgl.Begin((int)DrawMode.Triangles);
            Rlgl.SetTexture(id);
            foreach (ref readonly var v in part)
            {
                Rlgl.Color4ub(Channel(v.Color.R), Channel(v.Color.G), Channel(v.Color.B), Channel(v.Color.A));
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    static void ApplyClip(ClipRect? clip)
    {
        // BeginScissorMode flushes the batch and takes y down from the top, as the engine gives it.
        if (clip is { } c) Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
        else Raylib.EndScissorMode();
    }

    unsafe GpuTexture Upload(Texture texture)
    {
        if (texture.GpuHandle is GpuTexture known && known.Owner == this)
        {
            if (known.Version != texture.Version)
            {
                Raylib.UpdateTexture(known.Texture, texture.Pixels);
                known.Version = texture.Version;
                UploadCount++;
            }
            known.LastUsedFrame = frame;
            return known;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (gpu.Id == 0) throw new InvalidOperationException($"texture {texture.Name} ({texture.Width}x{texture.Height}) could not be uploaded");
        // The GPU holds a copy now; a decoded picture gets its pixels again if it is ever uploaded anew.
        texture.ReleasePixels();
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Clamped edges keep bilinear filtering from bleeding the opposite border into a picture's rim.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var entry = new GpuTexture(this, texture, gpu) { LastUsedFrame = frame };
        texture.GpuHandle = entry;
        uploaded.Add(entry);
        UploadCount++;
        return entry;
    }

    /// <inheritdoc />
    public void ReleaseUndrawnTextures()
    {
        for (var i = uploaded.Count - 1; i >= 0; i--)
            if (uploaded[i].LastUsedFrame != frame) Release(i);
    }

    void ReleaseUnused()
    {
        for (var i = uploaded.Count - 1; i >= 0; i--)
            if (frame - uploaded[i].LastUsedFrame > ReleaseAfterFrames) Release(i);
    }

    void Release(int index)
    {
        var entry = uploaded[index];
        Raylib.UnloadTexture(entry.Texture);
        if (ReferenceEquals(entry.Source.GpuHandle, entry)) entry.Source.GpuHandle = null;
        uploaded.RemoveAt(index);
    }

    static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
}
