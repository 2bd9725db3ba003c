using Bench.Window;

namespace Bench.Startup;

/// CPU the desktop uses while nothing moves: 20 s at the sign-in panel (a first start) and 20 s at the
/// lobby (a second start), next to an empty Raylib-cs window presenting every frame in the same run. The
/// ratios to that window are the figures that count on a shared machine.
public sealed class IdleCpuBenchmark : IBenchmark
{
    static readonly TimeSpan Window = TimeSpan.FromSeconds(20);
    // Start-up work (JIT, the first requests, fading panels) is over by then.
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    static readonly TimeSpan MarkTimeout = TimeSpan.FromSeconds(90);

    /// <inheritdoc />
    public string Name => "idle-cpu";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var work = Directory.CreateTempSubdirectory("bench-idle-").FullName;
        try
        {
            var dll = Installs.Plain(output, Path.Combine(work, "app"));
            var (seeded, signedIn) = DataFolders.Prepare(work, dll, output);
            output.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {LoadAverage()}");

            double empty;
            using (var window = EmptyWindow.Start())
                empty = Cores(window.ProcessorTime, () => { });
            output.WriteLine($"empty Raylib-cs window (60 Hz, presents every frame): {empty:F3} cores over {Window.TotalSeconds:F0} s");

            foreach (var (what, folder, path) in new[] { ("sign-in panel", seeded, DataFolders.SignIn), ("lobby", signedIn, DataFolders.Lobby) })
            {
                var copy = Path.Combine(work, "run-" + Path.GetFileName(folder));
                DataFolders.Copy(folder, copy);
                using var run = DesktopRun.Start(dll, copy, [path], 300);
                run.WaitFor([path], MarkTimeout);
                long before = 0;
                var cores = Cores(run.ProcessorTime, () => before = run.Presented);
                output.WriteLine($"{what}, nothing moving: {cores:F3} cores = {cores / empty:F2}x the empty window (target under 0.25x); " +
                    $"frames presented in those {Window.TotalSeconds:F0} s: {run.Presented - before}");
            }
            output.WriteLine($"load average after: {LoadAverage()}");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static double Cores(Func<TimeSpan> cpu, Action atStart)
    {
        Thread.Sleep(Settle);
        atStart();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var before = cpu();
        Thread.Sleep(Window);
        return (cpu() - before).TotalSeconds / watch.Elapsed.TotalSeconds;
    }

    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
