using Engine.Rendering;
using Raylib_cs;

namespace Engine.Hosting.Window;

/// The screenshot half of the renderer: the frame on the screen is drawn again from its record into the
/// back buffer and read back, since the buffer's content is undefined after a swap.
public sealed partial class RaylibRenderer
{
    /// <inheritdoc />
    /// <remarks>The path is made absolute against the working folder and its folder is created. False
    /// before the first frame, in the middle of a frame, or when the file cannot be written.</remarks>
    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (!gate.AnyShown || inFrame || !Raylib.IsWindowReady()) return false;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Drawn outside BeginDrawing/EndDrawing: nothing is presented, and the next present clears the buffer anyway.
        Draw(gate.Shown);
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
    }
}
