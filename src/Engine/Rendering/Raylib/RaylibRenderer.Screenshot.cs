using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Texture = Engine.Rendering.Texture;

namespace Engine.Hosting.Window;

/// The screenshot half of the renderer: each frame's commands are kept so that the finished frame can be
/// drawn again into the back buffer and read back, since the buffer's content is undefined after a swap.
public sealed partial class RaylibRenderer
{
    readonly List<RecordedCommand> commands = [];
    Vertex[] recorded = new Vertex[4096];
    int recordedCount;
    Color recordedClear;
    bool replaying;
    bool anyFrame;

    /// <inheritdoc />
    /// <remarks>The path is made absolute against the working folder and its folder is created. False
    /// before the first frame, in the middle of a frame, or when the file cannot be written.</remarks>
    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (!anyFrame || inFrame || !Raylib.IsWindowReady()) return false;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Replay();
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
    }

    void StartRecording(Color clear)
    {
        if (replaying) return;
        commands.Clear();
        recordedCount = 0;
        recordedClear = clear;
        anyFrame = true;
    }

    void Record(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (replaying) return;
        if (recordedCount + vertices.Length > recorded.Length)
            Array.Resize(ref recorded, Math.Max(recorded.Length * 2, recordedCount + vertices.Length));
        vertices.CopyTo(recorded.AsSpan(recordedCount));
        commands.Add(new RecordedCommand(texture, recordedCount, vertices.Length, false, null));
        recordedCount += vertices.Length;
    }

    void RecordClip(ClipRect? clip)
    {
        if (!replaying) commands.Add(new RecordedCommand(null, 0, 0, true, clip));
    }

    // Draws outside BeginDrawing/EndDrawing: nothing is presented, and the next frame clears the buffer anyway.
    void Replay()
    {
        replaying = true;
        try
        {
            Rlgl.DisableBackfaceCulling();
            Raylib.ClearBackground(ToRaylib(recordedClear));
            ClipRect? clip = null;
            foreach (var c in commands)
            {
                if (c.IsClip) ApplyClip(clip = c.Clip);
                else Submit(c.Texture, recorded.AsSpan(c.Start, c.Count));
            }
            if (clip != null) ApplyClip(null);
            Rlgl.DrawRenderBatchActive();
        }
        finally { replaying = false; }
    }
}
