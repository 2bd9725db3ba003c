using System.Globalization;
using Bench.Window;

namespace Bench.Startup;

/// Start-up of the real desktop executable with its embedded server, in a window: from process start to
/// the sign-in panel drawn on a first start, and to the lobby (the main panel and its top menu bar)
/// drawn on a second start with a stored guest token; and the process's working set at the lobby next to
/// an empty Raylib-cs window's in the same run, whose difference is the game's own share. Both the
/// Release build and the published folder are started with `dotnet OkeyMasasi.dll`; no build is timed.
public sealed class StartupLobbyBenchmark : IBenchmark
{
    const int Repeats = 3;
    static readonly TimeSpan MarkTimeout = TimeSpan.FromSeconds(90);
    // A safety net only: each timed run is ended by its id as soon as it has been measured.
    const double ExitAfterSeconds = 120;
    // How long the lobby (and the empty window) is left to settle before the working set is read a second time.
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
            var plain = Installs.Plain(output, Path.Combine(work, "app"));
            var published = Installs.Published(output, Path.Combine(work, "published"));
            var (seeded, signedIn) = DataFolders.Prepare(work, plain, output);

            long empty;
            Dictionary<string, long> emptyMap;
            using (var window = EmptyWindow.Start())
            {
                Thread.Sleep(Settle);
                empty = window.WorkingSet();
                emptyMap = MemoryMap.Resident(window.ProcessId);
            }
            output.WriteLine($"empty Raylib-cs window, working set after {Settle.TotalSeconds:F0} s: {Mib(empty)}");
            foreach (var (name, dll) in new[] { ("build", plain), ("published", published) })
                Measure(output, name, dll, seeded, signedIn, work, empty, emptyMap);
        }
        finally
        {
            // OKEY_BENCH_KEEP=1 leaves the folders for a look at what the runs left.
            if (Environment.GetEnvironmentVariable("OKEY_BENCH_KEEP") == "1") output.WriteLine($"kept {work}");
            else Directory.Delete(work, recursive: true);
        }
    }

    static void Measure(TextWriter output, string name, string dll, string seeded, string signedIn, string work, long empty, Dictionary<string, long> emptyMap)
    {
        var first = new List<Mark>();
        for (var i = 0; i < Repeats; i++)
        {
            var folder = Path.Combine(work, $"{name}-first-{i}");
            DataFolders.Copy(seeded, folder);
            using var run = DesktopRun.Start(dll, folder, [DataFolders.SignIn], ExitAfterSeconds);
            first.Add(run.WaitFor([DataFolders.SignIn], MarkTimeout)[DataFolders.SignIn]);
        }

        var second = new List<(Mark Lobby, long AtLobby, long Settled, long Peak)>();
        var map = new Dictionary<string, long>();
        for (var i = 0; i < Repeats; i++)
        {
            var folder = Path.Combine(work, $"{name}-second-{i}");
            DataFolders.Copy(signedIn, folder);
            using var run = DesktopRun.Start(dll, folder, [DataFolders.Lobby, DataFolders.TopBar], ExitAfterSeconds);
            var marks = run.WaitFor([DataFolders.Lobby, DataFolders.TopBar], MarkTimeout);
            var (atLobby, _) = run.WorkingSet();
            var last = marks.Values.MaxBy(m => m.Seconds)!;
            Thread.Sleep(Settle);
            var (settled, peak) = run.WorkingSet();
            second.Add((last, atLobby, settled, peak));
            map = MemoryMap.Resident(run.ProcessId);
        }

        output.WriteLine($"[{name}] first start, process start -> sign-in panel drawn: median {Median(first.Select(m => m.Seconds)):F3} s " +
            $"(runs {Runs(first.Select(m => m.Seconds))}; the process's own clock {Median(first.Select(m => m.InProcessSeconds)):F3} s)");
        output.WriteLine($"  panels open then: {first[^1].Panels}");
        output.WriteLine($"[{name}] second start, process start -> lobby drawn (Ana and MenuUst): median {Median(second.Select(s => s.Lobby.Seconds)):F3} s " +
            $"(runs {Runs(second.Select(s => s.Lobby.Seconds))}; the process's own clock {Median(second.Select(s => s.Lobby.InProcessSeconds)):F3} s)");
        output.WriteLine($"  panels open then: {second[^1].Lobby.Panels}");
        var settledMedian = Median(second.Select(s => (double)s.Settled));
        output.WriteLine($"[{name}] working set at the lobby (client and embedded server, one process): median {Mib(Median(second.Select(s => (double)s.AtLobby)))}, " +
            $"{Settle.TotalSeconds:F0} s later {Mib(settledMedian)}, " +
            $"peak until then {Mib(Median(second.Select(s => (double)s.Peak)))}; managed heap at the lobby {Mib(Median(second.Select(s => (double)s.Lobby.ManagedBytes)))}");
        output.WriteLine($"[{name}] the game's own share (settled working set minus the empty window's): {Mib(settledMedian - empty)} (target under 100 MiB)");
        if (map.Count > 0)
            output.WriteLine($"  beyond the empty window, last run: " + string.Join(", ", MemoryMap.Beyond(map, emptyMap, 1 << 20).Select(g => $"{g.Name} {Mib(g.Extra)}")));
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static string Runs(IEnumerable<double> values) => string.Join(" ", values.Select(v => v.ToString("F3", CultureInfo.InvariantCulture)));

    static string Mib(double bytes) => $"{bytes / (1024 * 1024):F1} MiB";
}
