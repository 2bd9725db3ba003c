using System.Runtime.InteropServices;

namespace Tests.Shared;

/// One X connection held while the window tests run. A virtual screen started without "-noreset" resets itself
/// each time its last client leaves; a window closed by one test and opened by the next then now and then meets
/// the screen mid-reset and fails with "Failed to open display". Holding a client keeps the screen from resetting.
public sealed class DisplayHold : IDisposable
{
    readonly IntPtr display;

    public DisplayHold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window tests report the missing display themselves.
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
