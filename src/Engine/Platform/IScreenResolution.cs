using Engine.Hosting;

namespace Engine.Platform;

/// The display the game runs on and the size of the game's drawing area on it.
public interface IScreenResolution
{
    /// The display's size in pixels.
    PixelSize ScreenSize { get; }

    /// Asks for a drawing area of <paramref name="size"/> pixels, full screen or not, refreshed
    /// <paramref name="refreshRate"/> times a second; the platform may keep what it cannot change.
    void SetResolution(PixelSize size, bool fullScreen, int refreshRate);
}
