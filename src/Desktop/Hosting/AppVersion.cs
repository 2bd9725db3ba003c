using System.Reflection;

namespace Desktop.Hosting;

/// The application's version, as the build stamped it from Directory.Build.props.
public static class AppVersion
{
    /// The version text, such as "0.1.0", without the source revision the SDK may append after '+'.
    public static string Text { get; } = Read();

    static string Read()
    {
        var informational = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
