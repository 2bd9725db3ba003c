using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Widgets;

namespace Bench.Widgets;

/// Frame time of a screen of about a thousand widgets (a grid of cells, each an image with a button and a
/// label) on the headless host, with the pointer moving over the cells now and then to run hover fades.
public sealed class EngineFrameBenchmark : IBenchmark
{
    const int Columns = 20;
    const int Rows = 17;
    const int Warmup = 1500;
    const int Frames = 1200;

    long allocated;

    /// <inheritdoc />
    public string Name => "engine-frame-1000";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using var host = HeadlessHost.Start();
        var widgets = 0;
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
            {
                var cell = host.Scene.Create($"Cell{row}_{col}");
                cell.Rect.AnchorMin = cell.Rect.AnchorMax = Vector2.Zero;
                cell.Rect.AnchoredPosition = CellCentre(row, col);
                cell.Rect.SizeDelta = new Vector2(58, 38);
                var image = cell.AddComponent<Image>();
                image.CornerRadius = 6;
                cell.AddComponent<Button>().OnClick.AddListener(() => { });
                var label = cell.CreateChild("Label");
                label.Rect.Stretch();
                var text = label.AddComponent<Text>();
                text.Value = $"Item {row * Columns + col}";
                text.FontSize = 12;
                text.Alignment = Engine.Text.TextAlignment.MiddleCenter;
                text.RaycastTarget = false;
                widgets += 3;
            }

        var times = new double[Frames];
        for (var f = 0; f < Warmup + Frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            if (f % 10 == 0) host.Pointer.Move(CellCentre(f / 10 % Rows, f / 10 % Columns));
            else host.Frame();
            if (f >= Warmup) times[f - Warmup] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (f == Warmup - 1) allocated = GC.GetAllocatedBytesForCurrentThread();
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Frames with no input at all: an unchanged scene should allocate nothing.
        var still = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++) host.Frame();
        still = GC.GetAllocatedBytesForCurrentThread() - still;
        Array.Sort(times);
        output.WriteLine($"{widgets} widgets, {host.Recorder.TriangleCount} triangles, {host.Recorder.DrawCalls.Count} draw calls a frame");
        output.WriteLine($"mean {times.Average():0.000} ms, p99 {times[(int)(Frames * 0.99)]:0.000} ms per frame");
        output.WriteLine($"allocated: {allocated / Frames} bytes per frame with hover changes every tenth frame, {still / Frames} bytes per still frame");
    }

    static Vector2 CellCentre(int row, int col) => new(32 + col * 62, 24 + row * 41);
}
