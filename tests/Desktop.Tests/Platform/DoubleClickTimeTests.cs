using Desktop.Platform;
using Tests.Shared;

namespace Desktop.Tests.Platform;

public sealed class DoubleClickTimeTests
{
    // Each row: what "gsettings get" printed, then the time taken in seconds.
    [Theory]
    [InlineData("400\n", 0.4)]
    [InlineData("int32 250", 0.25)]
    [InlineData("uint32 5000", 1.5)]
    [InlineData("40", 0.1)]
    [InlineData("0", 0.3)]
    [InlineData("-200", 0.3)]
    [InlineData("'fast'", 0.3)]
    [InlineData("No such schema “org.gnome.desktop.peripherals.mouse”", 0.3)]
    [InlineData("", 0.3)]
    public void The_GNOME_setting_is_taken_in_milliseconds_and_held_to_a_sane_range(string output, double seconds) =>
        Assert.Equal(seconds, DoubleClickTime.Seconds(DoubleClickTime.GsettingsValue(output)), 3);

    // Each row: the desktop, a settings file under the configuration folder and its text, what "gsettings" printed
    // (null: no GNOME), then the milliseconds read (null: none, the engine's default is kept).
    [Theory]
    [InlineData("KDE", "kdeglobals", "[General]\nDoubleClickInterval=100\n[KDE]\nSingleClick=false\nDoubleClickInterval=650\n", "400", 650.0)]
    [InlineData("ubuntu:GNOME", "gtk-3.0/settings.ini", "[Settings]\ngtk-double-click-time = 550\n", "int32 700", 700.0)]
    [InlineData("XFCE", "gtk-3.0/settings.ini", "[Settings]\r\ngtk-double-click-time = 550\r\n", "int32 700", 550.0)]
    [InlineData("XFCE", "gtk-4.0/settings.ini", "[Settings]\ngtk-theme-name=Adwaita\n", "400", 400.0)]
    [InlineData("KDE", "kdeglobals", "[KDE]\nDoubleClickInterval=fast\n", null, null)]
    public void The_Linux_desktop_is_asked_first_then_GTK_and_GNOME(string desktop, string file, string text, string? gsettings, double? milliseconds)
    {
        using var config = new TempFolder("double-click-");
        Directory.CreateDirectory(Path.GetDirectoryName(config[file])!);
        File.WriteAllText(config[file], text);
        var environment = new Dictionary<string, string> { ["XDG_CURRENT_DESKTOP"] = desktop, ["XDG_CONFIG_HOME"] = config.Path };

        Assert.Equal(milliseconds, DoubleClickTime.Linux(environment.GetValueOrDefault, () => gsettings));
    }
}
