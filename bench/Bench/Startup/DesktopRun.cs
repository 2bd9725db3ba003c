using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Bench.Startup;

/// One run of the built desktop executable (`dotnet OkeyMasasi.dll`) with its own data folder and the
/// embedded server, watched through <see cref="StartupHook"/>: each watched scene path is reported when it
/// has been drawn, timed from just before the process was started.
sealed class DesktopRun : IDisposable
{
    // Settings that would point the desktop at another server or folder than the one given here.
    static readonly string[] ClearedVariables = ["OKEY_SERVER_URL", "OKEY_SOCKET_URL", "OKEY_UPDATE_URL", "OKEY_DATA_DIR"];

    readonly Process process;
    readonly Stopwatch clock;
    readonly BlockingCollection<Mark> marks = new();
    readonly StringBuilder errors = new();
    long presented;

    DesktopRun(Process process, Stopwatch clock)
    {
        this.process = process;
        this.clock = clock;
    }

    /// Frames the window had presented at its last report (once a second after the last mark).
    public long Presented => Interlocked.Read(ref presented);

    /// The process id of the run.
    public int ProcessId => process.Id;

    /// Starts the desktop on <paramref name="dataDir"/>; it quits by itself after <paramref name="exitAfterSeconds"/>.
    public static DesktopRun Start(string desktopDll, string dataDir, IReadOnlyList<string> watched, double exitAfterSeconds)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(desktopDll)!,
        };
        info.ArgumentList.Add(desktopDll);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.ArgumentList.Add("--exit-after");
        info.ArgumentList.Add(exitAfterSeconds.ToString(CultureInfo.InvariantCulture));
        foreach (var name in ClearedVariables) info.Environment.Remove(name);
        info.Environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
        info.Environment[StartupHook.MarksVariable] = string.Join(';', watched);

        var process = new Process { StartInfo = info };
        var clock = new Stopwatch();
        var run = new DesktopRun(process, clock);
        process.OutputDataReceived += (_, e) => run.OnOutput(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (run.errors) if (run.errors.Length < 4000) run.errors.AppendLine(e.Data);
        };
        clock.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    void OnOutput(string? line)
    {
        if (line == null)
        {
            marks.CompleteAdding();
            return;
        }
        var at = clock.Elapsed.TotalSeconds;
        var parts = line.Split(' ', 5);
        if (parts is [StartupHook.PresentsWord, var count] && long.TryParse(count, CultureInfo.InvariantCulture, out var presents))
        {
            Interlocked.Exchange(ref presented, presents);
            return;
        }
        if (parts.Length < 4 || parts[0] != StartupHook.MarkWord) return;
        marks.Add(new Mark(parts[1], at,
            double.Parse(parts[2], CultureInfo.InvariantCulture),
            long.Parse(parts[3], CultureInfo.InvariantCulture),
            parts.Length > 4 ? parts[4] : ""));
    }

    /// Waits until every one of <paramref name="paths"/> was reported and answers their marks; throws
    /// with the process's error output when the time runs out or the process ends first.
    public IReadOnlyDictionary<string, Mark> WaitFor(IReadOnlyList<string> paths, TimeSpan timeout)
    {
        var got = new Dictionary<string, Mark>(StringComparer.Ordinal);
        var limit = Stopwatch.StartNew();
        while (!paths.All(got.ContainsKey))
        {
            var left = timeout - limit.Elapsed;
            if (left <= TimeSpan.Zero || !marks.TryTake(out var mark, left))
            {
                string text;
                lock (errors) text = errors.ToString();
                throw new InvalidOperationException(
                    $"the desktop (pid {process.Id}) did not draw {string.Join(", ", paths.Where(p => !got.ContainsKey(p)))} within {timeout.TotalSeconds:F0} s" +
                    (process.HasExited ? $"; it exited with {process.ExitCode}" : "") + (text.Length > 0 ? $"; its errors:\n{text}" : ""));
            }
            got[mark.Path] = mark;
        }
        return got;
    }

    /// CPU time the process has used so far.
    public TimeSpan ProcessorTime()
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    /// The working set now and its peak so far, in bytes.
    public (long Now, long Peak) WorkingSet()
    {
        process.Refresh();
        return (process.WorkingSet64, process.PeakWorkingSet64);
    }

    /// Waits for the run to end by itself; kills it by its id when it has not within <paramref name="timeout"/>.
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) Stop();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// Ends the run now.
    public void Stop()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        process.WaitForExit();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Stop();
        process.Dispose();
        marks.Dispose();
    }
}

/// A watched scene path drawn: when the line arrived (<paramref name="Seconds"/>, from just before the
/// process was started), what the process's own clock said (<paramref name="InProcessSeconds"/>, from the
/// process's start time), its managed heap then, and the panels open under "/Panel".
sealed record Mark(string Path, double Seconds, double InProcessSeconds, long ManagedBytes, string Panels);
