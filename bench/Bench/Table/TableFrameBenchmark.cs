using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;

namespace Bench.Table;

/// Frame time of the table screen on the headless host in the middle of a hand while one rack tile is dragged
/// across the rack (the row making room under it), and the allocation of a still frame: the network check's
/// periodic system query, the scene beneath the table and the table's own apart.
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
        var scene = TableScene.Build(host, host.Frame);
        var masa = TableScene.Masa;
        var tiles = masa.GameObject.GetComponentsInChildren<VelSistem.Masa.Tas_Object>().Count;

        // Pick the tile of slot 13 (the second row is full) and sweep it over the first row and back.
        var (from, left, right) = (TableScene.Slot(13), TableScene.Slot(0), TableScene.Slot(12));
        host.Pointer.Down(from);
        host.Pointer.Move(from + new Vector2(0, 40));
        host.Pointer.Move(left);
        // The machine is shared: the best of alternating rounds is the least disturbed figure.
        var (drag, still) = (double.MaxValue, double.MaxValue);
        var (dragBytes, stillBytes) = ((Total: 0L, Network: 0L), (Total: 0L, Network: 0L));
        for (var round = 0; round < Rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            dragBytes = Allocated(scene, () =>
            {
                for (var f = 0; f < Frames; f++)
                {
                    var t = (f % 120) / 119f;
                    host.Pointer.Move(Vector2.Lerp(left, right, f / 120 % 2 == 0 ? t : 1 - t));
                }
            });
            drag = Math.Min(drag, watch.Elapsed.TotalMilliseconds / Frames);
            host.Advance(0.5);
            watch.Restart();
            stillBytes = Allocated(scene, () => host.Advance(Frames * HeadlessHost.FrameSeconds));
            still = Math.Min(still, watch.Elapsed.TotalMilliseconds / Frames);
        }
        host.Pointer.Up(left);
        var triangles = host.Recorder.TriangleCount;
        var (queries, perQuery) = (scene.Network.Queries, scene.Network.Bytes / Math.Max(1, scene.Network.Queries));

        // The rest of the game scene (session, transport, shell) runs beneath the table: its own share is
        // what a still frame allocates with the table screen switched off.
        host.Advance(1);
        masa.GameObject.SetActive(false);
        host.Frame();
        var beneath = Allocated(scene, () => host.Advance(Frames * HeadlessHost.FrameSeconds));
        var (frame, frameBeneath) = (stillBytes.Total - stillBytes.Network, beneath.Total - beneath.Network);

        output.WriteLine($"tile views: {tiles}, triangles per frame: {triangles}");
        output.WriteLine($"frame while dragging: {TableScene.F(drag)} ms (target < 1 ms), {PerFrame(dragBytes.Total - dragBytes.Network)} bytes allocated per frame");
        output.WriteLine($"still frame (tile held, clock running): {TableScene.F(still)} ms, {PerFrame(stillBytes.Total)} bytes allocated per frame on average");
        output.WriteLine($"  the network check's system query: {PerFrame(stillBytes.Network)} bytes of it (one query every {scene.NetworkInterval:F0} s, " +
            $"{perQuery / 1024.0:F1} KB each, made inside the runtime's list of network adapters; {queries} queries in the run)");
        output.WriteLine($"  the frame itself: {frame} bytes in {Frames} frames (target 0): {frameBeneath} beneath the table, {frame - frameBeneath} the table's own");
    }

    // Bytes allocated on this thread while <paramref name="run"/> runs, and the part of them made by the network check's queries.
    static (long Total, long Network) Allocated(TableScene scene, Action run)
    {
        var (before, queried) = (GC.GetAllocatedBytesForCurrentThread(), scene.Network.Bytes);
        run();
        return (GC.GetAllocatedBytesForCurrentThread() - before, scene.Network.Bytes - queried);
    }

    static string PerFrame(long bytes) => (bytes / (double)Frames).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
