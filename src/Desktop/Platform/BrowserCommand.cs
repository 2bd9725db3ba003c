using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// The program that hands an address to the system's browser on each desktop, with the address as its
/// only argument so that no shell ever reads it.
public static class BrowserCommand
{
    /// The program and its arguments that open <paramref name="address"/> on <paramref name="platform"/>.
    public static (string Program, string[] Arguments) For(OSPlatform platform, Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri) throw new ArgumentException("the address must be absolute", nameof(address));
        var text = address.AbsoluteUri;
        if (platform == OSPlatform.Windows) return ("rundll32.exe", ["url.dll,FileProtocolHandler", text]);
        if (platform == OSPlatform.OSX) return ("open", [text]);
        return ("xdg-open", [text]);
    }

    /// The platform this process runs on.
    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
