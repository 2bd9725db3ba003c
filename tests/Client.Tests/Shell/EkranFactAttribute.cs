namespace Client.Tests.Shell;

/// A fact that opens a real window; skipped with a message where there is no display.
public sealed class EkranFactAttribute : FactAttribute
{
    public EkranFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: run under a virtual screen, e.g. xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test";
    }
}
