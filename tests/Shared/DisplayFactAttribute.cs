namespace Tests.Shared;

/// A fact that opens a real window; skipped with a message where there is no display.
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Available) Skip = "no display: run under a virtual screen, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test";
    }

    /// Whether a window can open here.
    public static bool Available =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
