using System.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;

namespace Bench.Tweens;

/// Frame cost of many value tweens and routines at once on an empty scene, and what a frame allocates.
public sealed class TweenUpdateBenchmark : IBenchmark
{
    const int Count = 10_000;
    const int Frames = 600;

    /// <inheritdoc />
    public string Name => "engine-tweens";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var clock = new ManualClock();
        var folder = Directory.CreateTempSubdirectory("bench-tweens-").FullName;
        using var host = new GameHost(clock, new RecordingRenderer(), new NoInput(), folder);
        var tweens = host.Tweens;
        var routines = host.Routines;
        var values = new float[Count];
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            Tween.To(tweens, () => values[index], v => values[index] = v, 100, 1 + i % 7).SetLoops(-1, LoopType.Yoyo);
            routines.Start(Pulse());
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < Frames; f++)
        {
            clock.Advance(1.0 / 60);
            host.RunFrame();
        }
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        output.WriteLine($"{Count} tweens + {Count} routines: {watch.Elapsed.TotalMilliseconds / Frames:0.000} ms per frame");
        output.WriteLine($"allocated: {allocated / Frames} bytes per frame");
        Directory.Delete(folder, recursive: true);
    }

    sealed class NoInput : IInputSource
    {
        public void Read(InputFrame frame) { }
    }

    static IEnumerator<Wait> Pulse()
    {
        var wait = Wait.Seconds(0.25);
        while (true) yield return wait;
    }
}
