using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Input;

namespace Desktop.Platform;

/// The double-click time the player set on his system: Windows' own, macOS's, the desktop's setting on Linux
/// (KDE's, GNOME's or GTK's); the engine's default where none can be read.
public static class DoubleClickTime
{
    /// The shortest time taken from the system, in seconds: shorter, no hand makes a double click.
    public const double Shortest = 0.1;

    /// The longest time taken from the system, in seconds: longer, two single clicks turn into one double.
    public const double Longest = 1.5;

    // A desktop setting that does not answer at once is not waited for: the window is about to open.
    static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(1);

    /// The double-click time of this machine in seconds; <paramref name="environment"/> reads the environment.
    public static double Read(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows()) return Seconds(Windows());
        if (OperatingSystem.IsMacOS()) return Seconds(MacOs());
        return Seconds(Linux(environment, Gnome));
    }

    /// <paramref name="milliseconds"/> from the system in seconds, held between <see cref="Shortest"/> and
    /// <see cref="Longest"/>; the engine's default when there is none or it is not a time.
    public static double Seconds(double? milliseconds) =>
        milliseconds is { } ms && ms > 0 ? Math.Clamp(ms / 1000, Shortest, Longest) : InputRouter.DefaultMultiClickTime;

    /// The Linux desktop's setting in milliseconds: the current desktop's own first (XDG_CURRENT_DESKTOP), then
    /// GTK's settings files, then GNOME's, whose <paramref name="gnome"/> answers what "gsettings" printed.
    public static double? Linux(Func<string, string?> environment, Func<string?> gnome)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(gnome);
        var desktop = (environment("XDG_CURRENT_DESKTOP") ?? "").ToUpperInvariant().Split(':');
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } xdg ? xdg
            : environment("HOME") is { Length: > 0 } home ? Path.Combine(home, ".config") : null;
        double? Kde() => config == null ? null : IniValue(ReadFile(Path.Combine(config, "kdeglobals")), "KDE", "DoubleClickInterval");
        double? Gtk() => config == null ? null
            : IniValue(ReadFile(Path.Combine(config, "gtk-4.0", "settings.ini")), "Settings", "gtk-double-click-time")
              ?? IniValue(ReadFile(Path.Combine(config, "gtk-3.0", "settings.ini")), "Settings", "gtk-double-click-time");
        double? Gsettings() => GsettingsValue(gnome());
        if (desktop.Contains("KDE")) return Kde() ?? Gtk() ?? Gsettings();
        if (desktop.Contains("GNOME") || desktop.Contains("UNITY")) return Gsettings() ?? Gtk();
        return Gtk() ?? Gsettings();
    }

    /// The number "gsettings get" printed for an integer key ("400", "int32 400" or "uint32 400"), or null.
    public static double? GsettingsValue(string? output)
    {
        var words = (output ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var number = words.Length switch
        {
            1 => words[0],
            2 when words[0] is "int32" or "uint32" => words[1],
            _ => null,
        };
        return int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
    }

    /// The whole number set for <paramref name="key"/> in the [<paramref name="section"/>] of an INI text, or null.
    public static double? IniValue(string? text, string section, string key)
    {
        if (text == null) return null;
        var inSection = false;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith('[') && line.EndsWith(']')) inSection = line[1..^1].Trim() == section;
            else if (inSection && line.Split('=', 2) is [var name, var value] && name.Trim() == key)
                return int.TryParse(value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;
        }
        return null;
    }

    static string? ReadFile(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // GNOME keeps the mouse's double-click time in its settings database, read here through its own command.
    static string? Gnome()
    {
        var start = new ProcessStartInfo("gsettings") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "get", "org.gnome.desktop.peripherals.mouse", "double-click" }) start.ArgumentList.Add(argument);
        Process? process = null;
        try
        {
            process = Process.Start(start);
            if (process == null) return null;
            using var timeout = new CancellationTokenSource(CommandTimeout);
            var output = process.StandardOutput.ReadToEndAsync(timeout.Token);
            _ = process.StandardError.ReadToEndAsync(timeout.Token);   // "No such schema" and the like: read and dropped
            process.WaitForExitAsync(timeout.Token).GetAwaiter().GetResult();
            return process.ExitCode == 0 ? output.GetAwaiter().GetResult() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or OperationCanceledException or InvalidOperationException or IOException)
        {
            // No GNOME here (no such command), or it did not answer in time.
            return null;
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
        }
    }

    static double? Windows()
    {
        try { return GetDoubleClickTime(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    // NSEvent.doubleClickInterval, in seconds, through the Objective-C runtime; AppKit is loaded for it first.
    static double? MacOs()
    {
        try
        {
            NativeLibrary.TryLoad("/System/Library/Frameworks/AppKit.framework/AppKit", out _);
            var nsEvent = objc_getClass("NSEvent");
            if (nsEvent == IntPtr.Zero) return null;
            return SendDouble(nsEvent, sel_registerName("doubleClickInterval")) * 1000;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("user32.dll")]
    static extern uint GetDoubleClickTime();

    [DllImport("/usr/lib/libobjc.A.dylib")]
    static extern IntPtr objc_getClass(string name);

    [DllImport("/usr/lib/libobjc.A.dylib")]
    static extern IntPtr sel_registerName(string name);

    [DllImport("/usr/lib/libobjc.A.dylib", EntryPoint = "objc_msgSend")]
    static extern double SendDouble(IntPtr receiver, IntPtr selector);
}
