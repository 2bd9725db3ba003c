using Engine.Hosting.Window;
using Engine.Platform;

namespace Desktop.Platform;

/// Quitting the application: closes the window after the current frame.
public sealed class DesktopExit(WindowHost host) : IApplicationExit
{
    /// <inheritdoc />
    public void Quit() => host.Quit();
}
