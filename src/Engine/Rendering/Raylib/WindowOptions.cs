using Engine.Input;

namespace Engine.Hosting.Window;

/// How the window opens.
public sealed record WindowOptions
{
    /// The title bar text.
    public string Title { get; init; } = "";

    /// The first size of the drawing area in pixels.
    public PixelSize Size { get; init; } = new(1280, 720);

    /// Waits for the display's refresh on each frame.
    public bool VSync { get; init; } = true;

    /// Frames per second Raylib paces the loop to; 0 runs as fast as it can.
    public int TargetFps { get; init; } = 60;

    /// Four-sample antialiasing of the window's buffer; off by default, as the engine's meshes feather
    /// their own edges and every sample costs fill rate on a software renderer.
    public bool Msaa { get; init; }

    /// The user may resize the window.
    public bool Resizable { get; init; } = true;

    /// Longest gap between presses, in seconds, that still makes a double click: the system's setting, which the
    /// window's platform reads.
    public double MultiClickTime { get; init; } = InputRouter.DefaultMultiClickTime;
}
