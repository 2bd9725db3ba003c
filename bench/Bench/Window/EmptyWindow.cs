using System.Diagnostics;
using Raylib_cs;

namespace Bench.Window;

/// An empty Raylib-cs window in a process of its own (this benchmark program started again with
/// <see cref="Argument"/>): it clears and presents every frame at 60 Hz, as the game's window opens
/// without antialiasing. It is the yardstick of the CPU and memory figures: what any Raylib-cs window
/// costs on this machine in the same run.
sealed class EmptyWindow : IDisposable
{
    /// The command-line argument that turns the benchmark program into the empty window.
    public const string Argument = "--empty-window";
    const string ReadyLine = "ready";

    readonly Process process;

    EmptyWindow(Process process) => this.process = process;

    /// The child's side: runs the window until it is closed or <paramref name="seconds"/> have passed.
    public static int Serve(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "empty");
        Raylib.SetTargetFPS(60);
        var until = Raylib.GetTime() + seconds;
        var told = false;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGreen);
            Raylib.EndDrawing();
            if (told) continue;
            Console.Out.WriteLine(ReadyLine);
            Console.Out.Flush();
            told = true;
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// Starts the window; it has presented its first frame when this returns.
    public static EmptyWindow Start(double seconds = 120)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(EmptyWindow).Assembly.Location);
        info.ArgumentList.Add(Argument);
        info.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var process = Process.Start(info)!;
        var window = new EmptyWindow(process);
        if (process.StandardOutput.ReadLine() != ReadyLine) throw new InvalidOperationException("the empty window did not open");
        return window;
    }

    /// The process id of the window.
    public int ProcessId => process.Id;

    /// CPU time the process has used so far.
    public TimeSpan ProcessorTime()
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    /// The working set now, in bytes.
    public long WorkingSet()
    {
        process.Refresh();
        return process.WorkingSet64;
    }

    /// <inheritdoc />
    public void Dispose()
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
        process.Dispose();
    }
}
