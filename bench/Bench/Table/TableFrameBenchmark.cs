using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;

namespace Bench.Table;

/// Frame time of the table screen on the headless host in the middle of a hand while one rack tile is dragged
/// across the rack (the row making room under it), and the allocation of a still frame, the table's share apart.
public sealed class TableFrameBenchmark : IBenchmark
{
    const int Frames = 600;
    const int Rounds = 5;

    /// <inheritdoc />
    public string Name => "table-frame";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using var host = HeadlessHost.Start();
        TableScene.Build(host, host.Frame);
        var masa = TableScene.Masa;
        var tiles = masa.GameObject.GetComponentsInChildren<VelSistem.Masa.Tas_Object>().Count;

        // Pick the tile of slot 13 (the second row is full) and sweep it over the first row and back.
        var (from, left, right) = (TableScene.Slot(13), TableScene.Slot(0), TableScene.Slot(12));
        host.Pointer.Down(from);
        host.Pointer.Move(from + new Vector2(0, 40));
        host.Pointer.Move(left);
        // The machine is shared: the best of alternating rounds is the least disturbed figure.
        var (drag, still, bytes) = (double.MaxValue, double.MaxValue, 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            for (var f = 0; f < Frames; f++)
            {
                var t = (f % 120) / 119f;
                host.Pointer.Move(Vector2.Lerp(left, right, f / 120 % 2 == 0 ? t : 1 - t));
            }
            drag = Math.Min(drag, watch.Elapsed.TotalMilliseconds / Frames);
            host.Advance(0.5);
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (var f = 0; f < Frames; f++) host.Frame();
            still = Math.Min(still, watch.Elapsed.TotalMilliseconds / Frames);
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        }
        host.Pointer.Up(left);
        var triangles = host.Recorder.TriangleCount;

        // The rest of the game scene (session, transport, shell) runs beneath the table: its own share is
        // what a still frame allocates with the table screen switched off.
        host.Advance(1);
        masa.GameObject.SetActive(false);
        host.Frame();
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++) host.Frame();
        var scene = (GC.GetAllocatedBytesForCurrentThread() - start) / (double)Frames;

        output.WriteLine($"tile views: {tiles}, triangles per frame: {triangles}");
        output.WriteLine($"frame while dragging: {TableScene.F(drag)} ms (target < 1 ms)");
        output.WriteLine($"still frame (tile held, clock running): {TableScene.F(still)} ms, {bytes:F1} bytes allocated per frame");
        output.WriteLine($"of which the scene beneath the table: {scene:F1} bytes; the table's own: {bytes - scene:F1} bytes (target 0)");
    }
}
