using Engine.Hosting;
using Engine.Hosting.Window;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Platform;

/// The monitor and the game window: a resolution change resizes the window, which stays windowed and
/// resizable; full screen is the player's own choice on a desktop, so the game's request for it is not followed.
public sealed class DesktopScreen(WindowHost host) : IScreenResolution
{
    /// <inheritdoc />
    public PixelSize ScreenSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return new PixelSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    /// <inheritdoc />
    public void SetResolution(PixelSize size, bool fullScreen, int refreshRate)
    {
        host.Resize(size);
        if (refreshRate > 0) host.TargetFps = refreshRate;
        host.Log.Info($"window set to {size.Width}x{size.Height} at {refreshRate} frames a second{(fullScreen ? "; full screen left to the player" : "")}");
    }
}
