using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Bench.Scene;

/// Frame time of the bare loop over a tree of 2,000 drawn objects, with one moving every frame.
public sealed class SceneFrameBenchmark : IBenchmark
{
    sealed class Quad : Graphic
    {
        public override void Draw(DrawContext ctx) => ctx.FillQuad(ctx.Corners, Color);
    }

    /// <inheritdoc />
    public string Name => "engine-scene-frame";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using var host = HeadlessHost.Start();
        for (var row = 0; row < 40; row++)
        {
            var line = host.Scene.Create("Row" + row);
            for (var i = 0; i < 50; i++)
            {
                var cell = line.CreateChild("Cell" + i);
                cell.Rect.AnchoredPosition = new Vector2(i * 20, row * 15);
                cell.AddComponent<Quad>();
            }
        }
        var mover = host.Scene.Roots[0];
        host.Advance(1);

        const int frames = 600;
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            mover.Rect.AnchoredPosition = new Vector2(f % 100, 0);
            host.Pointer.Move(new Vector2(f % 1280, 360));
        }
        watch.Stop();
        output.WriteLine($"objects: 2040, frames: {frames}, triangles per frame: {host.Recorder.TriangleCount}");
        output.WriteLine($"mean frame: {watch.Elapsed.TotalMilliseconds / frames:F3} ms");
    }
}
