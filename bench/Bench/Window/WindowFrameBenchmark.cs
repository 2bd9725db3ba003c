using System.Diagnostics;
using Desktop.Loading;
using Engine.Hosting.Window;
using Raylib_cs;

namespace Bench.Window;

/// Frame time of the loading screen in the real window beside an empty Raylib frame (clear and present),
/// both with vsync off in the same window and run, so the ratio is the engine's own cost; once with 4x
/// MSAA and once without.
public sealed class WindowFrameBenchmark : IBenchmark
{
    const int Frames = 600;
    const int Rounds = 5;

    /// <inheritdoc />
    public string Name => "window-frame";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        foreach (var msaa in new[] { true, false }) Measure(output, msaa);
    }

    static void Measure(TextWriter output, bool msaa)
    {
        var folder = Directory.CreateTempSubdirectory("bench-window-").FullName;
        try
        {
            using var host = WindowHost.Open(new WindowOptions { Title = "bench", VSync = false, TargetFps = 0, Msaa = msaa }, folder);
            LoadingScene.Build(host);
            using var native = NativePictures.Load();
            Empty(Frames);
            Scene(host, Frames);
            native.Frames(Frames);

            // Alternating rounds keep a drift of the machine from landing on one side only; the best round
            // of each is the least disturbed.
            var empty = double.MaxValue;
            var scene = double.MaxValue;
            var still = double.MaxValue;
            var direct = double.MaxValue;
            for (var r = 0; r < Rounds; r++)
            {
                empty = Math.Min(empty, Empty(Frames));
                scene = Math.Min(scene, Scene(host, Frames));
                still = Math.Min(still, Still(host, Frames));
                direct = Math.Min(direct, native.Frames(Frames));
            }
            output.WriteLine($"MSAA {(msaa ? "4x" : "off")}:");
            output.WriteLine($"  empty Raylib frame:                 {empty * 1e3:F3} ms");
            output.WriteLine($"  loading screen frame:               {scene * 1e3:F3} ms");
            output.WriteLine($"  ratio:                              {scene / empty:F2}x (target 1.2x)");
            output.WriteLine($"  same pictures drawn by Raylib only: {direct * 1e3:F3} ms ({scene / direct:F2}x of it)");
            output.WriteLine($"  loading screen at rest (unchanged, not presented): {still * 1e3:F3} ms ({still / empty:F2}x the empty frame)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double Empty(int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalSeconds / frames;
    }

    // Every frame drawn and presented, as when something on the screen moves.
    static double Scene(WindowHost host, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Redraw();
            host.Step();
        }
        return watch.Elapsed.TotalSeconds / frames;
    }

    // The same screen left alone: the frames run but are not presented.
    static double Still(WindowHost host, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) host.Step();
        return watch.Elapsed.TotalSeconds / frames;
    }
}
