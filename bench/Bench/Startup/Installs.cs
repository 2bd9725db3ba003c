using System.Diagnostics;

namespace Bench.Startup;

/// The two forms of the desktop the window benchmarks start: the Release build output, and the folder the
/// documented publish command makes. Each is copied or made aside so that a build elsewhere cannot change
/// it under the runs; neither build is timed.
static class Installs
{
    /// The desktop's Release build output copied into <paramref name="to"/>; answers the path of OkeyMasasi.dll.
    public static string Plain(TextWriter output, string to)
    {
        var built = Path.Combine(RepositoryRoot(), "src", "Desktop", "bin", "Release", "net10.0");
        if (!File.Exists(Path.Combine(built, "OkeyMasasi.dll")))
        {
            output.WriteLine("building the desktop in Release (not timed)");
            Dotnet(["build", "-c", "Release", DesktopProject()], "the Release build");
        }
        DataFolders.Copy(built, to);
        return Path.Combine(to, "OkeyMasasi.dll");
    }

    /// The published folder, made by the README's publish command into <paramref name="to"/>; answers the path of OkeyMasasi.dll.
    public static string Published(TextWriter output, string to)
    {
        output.WriteLine("publishing the desktop (ReadyToRun, not timed)");
        Dotnet(["publish", DesktopProject(), "-c", "Release", "-r", RuntimeId(), "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", to], "the publish");
        return Path.Combine(to, "OkeyMasasi.dll");
    }

    static string RuntimeId() =>
        (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-" +
        System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    static string DesktopProject() => Path.Combine(RepositoryRoot(), "src", "Desktop", "Desktop.csproj");

    static void Dotnet(IReadOnlyList<string> args, string what)
    {
        var run = Process.Start(new ProcessStartInfo("dotnet", args) { UseShellExecute = false, RedirectStandardOutput = true })!;
        var text = run.StandardOutput.ReadToEnd();
        if (!run.WaitForExit(TimeSpan.FromMinutes(10))) run.Kill(entireProcessTree: true);
        run.WaitForExit();
        if (run.ExitCode != 0) throw new InvalidOperationException($"{what} failed with {run.ExitCode}:\n{text[^Math.Min(text.Length, 3000)..]}");
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "src", "Desktop", "Desktop.csproj"))) return dir.FullName;
        throw new InvalidOperationException($"no src/Desktop/Desktop.csproj above {AppContext.BaseDirectory}");
    }
}
