namespace Desktop.Tests.Window;

/// A fact that needs a display for its window; skipped with a message where there is none.
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Available) Skip = "no display: run under a virtual screen, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test";
    }

    public static bool Available =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
