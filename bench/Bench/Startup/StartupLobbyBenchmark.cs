using System.Diagnostics;
using System.Globalization;

namespace Bench.Startup;

/// Start-up of the real desktop executable with its embedded server, in a window: from process start to
/// the sign-in panel drawn on a first start, and to the lobby (the main panel and its top menu bar)
/// drawn on a second start with a stored guest token; and the process's working set at the lobby. The
/// built Release output is copied aside and started with `dotnet OkeyMasasi.dll`, so no build is timed.
public sealed class StartupLobbyBenchmark : IBenchmark
{
    const int Repeats = 3;
    const string SignIn = "/Panel/Giris";
    const string Lobby = "/Panel/Ana";
    const string TopBar = "/Panel/MenuUst";
    static readonly TimeSpan MarkTimeout = TimeSpan.FromSeconds(90);
    // A safety net only: each timed run is ended by its id as soon as it has been measured.
    const double ExitAfterSeconds = 120;
    // The preparing run quits by itself, so that it leaves its folder as a closed application does.
    const double PreparingRunSeconds = 8;
    // How long the lobby is left to settle before the working set is read a second time.
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    /// <inheritdoc />
    public string Name => "startup-lobby";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var work = Directory.CreateTempSubdirectory("bench-startup-").FullName;
        try
        {
            var dll = InstallCopy(output, Path.Combine(work, "app"));

            var seeded = Path.Combine(work, "seeded");
            DataFolders.SeedNotices(seeded);
            output.WriteLine("first-start folder: prefs.json seeded with " +
                string.Join(", ", DataFolders.Notices.Select(n => $"{n.Key}=\"{n.Value}\"")) +
                " (microphone notice, intro video, privacy notice already answered)");

            // A first start that runs to its end: it warms the disk cache and leaves the folder (data sets,
            // bundles, device id, server database) from which the second-start folder is made.
            var signedIn = Path.Combine(work, "signed-in");
            DataFolders.Copy(seeded, signedIn);
            using (var preparing = DesktopRun.Start(dll, signedIn, [SignIn], PreparingRunSeconds))
            {
                preparing.WaitFor([SignIn], MarkTimeout);
                var code = preparing.WaitForExit(TimeSpan.FromSeconds(PreparingRunSeconds + 30));
                if (code != 0) throw new InvalidOperationException($"the preparing run exited with {code}");
            }
            var guest = DataFolders.RegisterGuest(signedIn);
            output.WriteLine($"second-start folder: after one first start, guest {guest} signed in (giris-misafir) and registered as " +
                $"{DataFolders.RegisteredName} (uye-GirisKayit) on the folder's server storage; prefs id, kullanici, token_id, session_id stored");

            var first = new List<Mark>();
            for (var i = 0; i < Repeats; i++)
            {
                var folder = Path.Combine(work, $"first-{i}");
                DataFolders.Copy(seeded, folder);
                using var run = DesktopRun.Start(dll, folder, [SignIn], ExitAfterSeconds);
                first.Add(run.WaitFor([SignIn], MarkTimeout)[SignIn]);
            }

            var second = new List<(Mark Lobby, long AtLobby, long Settled, long Peak)>();
            for (var i = 0; i < Repeats; i++)
            {
                var folder = Path.Combine(work, $"second-{i}");
                DataFolders.Copy(signedIn, folder);
                using var run = DesktopRun.Start(dll, folder, [Lobby, TopBar], ExitAfterSeconds);
                var marks = run.WaitFor([Lobby, TopBar], MarkTimeout);
                var (atLobby, _) = run.WorkingSet();
                var last = marks.Values.MaxBy(m => m.Seconds)!;
                Thread.Sleep(Settle);
                var (settled, peak) = run.WorkingSet();
                second.Add((last, atLobby, settled, peak));
            }

            output.WriteLine($"first start, process start -> sign-in panel drawn: median {Median(first.Select(m => m.Seconds)):F3} s " +
                $"(runs {Runs(first.Select(m => m.Seconds))}; the process's own clock {Median(first.Select(m => m.InProcessSeconds)):F3} s)");
            output.WriteLine($"  panels open then: {first[^1].Panels}");
            output.WriteLine($"second start, process start -> lobby drawn (Ana and MenuUst): median {Median(second.Select(s => s.Lobby.Seconds)):F3} s " +
                $"(runs {Runs(second.Select(s => s.Lobby.Seconds))}; the process's own clock {Median(second.Select(s => s.Lobby.InProcessSeconds)):F3} s)");
            output.WriteLine($"  panels open then: {second[^1].Lobby.Panels}");
            output.WriteLine($"working set at the lobby (client and embedded server, one process): median {Mib(Median(second.Select(s => (double)s.AtLobby)))}, " +
                $"{Settle.TotalSeconds:F0} s later {Mib(Median(second.Select(s => (double)s.Settled)))}, " +
                $"peak until then {Mib(Median(second.Select(s => (double)s.Peak)))}; managed heap at the lobby {Mib(Median(second.Select(s => (double)s.Lobby.ManagedBytes)))}");
        }
        finally
        {
            // OKEY_BENCH_KEEP=1 leaves the folders for a look at what the runs left.
            if (Environment.GetEnvironmentVariable("OKEY_BENCH_KEEP") == "1") output.WriteLine($"kept {work}");
            else Directory.Delete(work, recursive: true);
        }
    }

    // The desktop's Release output copied aside, so that a build elsewhere cannot change it under the runs.
    static string InstallCopy(TextWriter output, string to)
    {
        var root = RepositoryRoot();
        var built = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0");
        if (!File.Exists(Path.Combine(built, "OkeyMasasi.dll")))
        {
            output.WriteLine("building the desktop in Release (not timed)");
            var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", Path.Combine(root, "src", "Desktop", "Desktop.csproj")])
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
            })!;
            build.StandardOutput.ReadToEnd();
            if (!build.WaitForExit(TimeSpan.FromMinutes(10))) build.Kill(entireProcessTree: true);
            build.WaitForExit();
            if (build.ExitCode != 0) throw new InvalidOperationException($"the Release build failed with {build.ExitCode}");
        }
        DataFolders.Copy(built, to);
        return Path.Combine(to, "OkeyMasasi.dll");
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "src", "Desktop", "Desktop.csproj"))) return dir.FullName;
        throw new InvalidOperationException($"no src/Desktop/Desktop.csproj above {AppContext.BaseDirectory}");
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static string Runs(IEnumerable<double> values) => string.Join(" ", values.Select(v => v.ToString("F3", CultureInfo.InvariantCulture)));

    static string Mib(double bytes) => $"{bytes / (1024 * 1024):F1} MiB";
}
