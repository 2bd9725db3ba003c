using System.Diagnostics;
using Engine.Hosting.Window;

namespace Bench.Table;

/// Frame time of the table screen in the real window in the middle of a hand (four seats, 26 rack tiles, four
/// discard piles of ten, the centre pile), beside Raylib alone drawing the same pictures, vsync off, same run.
public sealed class TableWindowBenchmark : IBenchmark
{
    // The virtual screen draws in software: a few rounds of a second's frames are enough.
    const int Frames = 60;
    const int Rounds = 3;

    /// <inheritdoc />
    public string Name => "table-window-frame";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("bench-table-window-").FullName;
        try
        {
            using var host = WindowHost.Open(new WindowOptions { Title = "bench", VSync = false, TargetFps = 0 }, folder);
            TableScene.Build(host, host.Step);
            var table = TableScene.Masa.GameObject;
            var scale = host.Scene.Scaler.ScaleFor(host.WindowSize.Width, host.WindowSize.Height);
            using var native = NativeTable.From(table, scale, host.WindowSize.Height, folder);
            Scene(host, Frames);
            native.Frames(Frames);

            var (scene, direct) = (double.MaxValue, double.MaxValue);
            for (var r = 0; r < Rounds; r++)
            {
                scene = Math.Min(scene, Scene(host, Frames));
                direct = Math.Min(direct, native.Frames(Frames));
            }
            output.WriteLine($"table screen frame (engine):             {scene * 1e3:F3} ms");
            output.WriteLine($"same {native.Count} pictures drawn by Raylib only: {direct * 1e3:F3} ms ({scene / direct:F2}x of it; texts not drawn there)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double Scene(WindowHost host, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) host.Step();
        return watch.Elapsed.TotalSeconds / frames;
    }
}
