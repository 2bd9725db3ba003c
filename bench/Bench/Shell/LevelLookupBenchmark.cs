using System.Diagnostics;
using VelSistem;

namespace Bench.Shell;

/// The level table: building it once, and the level-bar fraction the top menu asks for on every points change.
public sealed class LevelLookupBenchmark : IBenchmark
{
    const int Builds = 10_000;
    const int Lookups = 5_000_000;

    public string Name => "level-lookup";

    public void Run(TextWriter output)
    {
        var motor = new OyunMotoru();
        motor.CalculateLevelXP();   // warm-up

        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Builds; i++) motor.CalculateLevelXP();
        var build = Stopwatch.GetElapsedTime(start);

        var random = new Random(7);
        var levels = new int[4096];
        var points = new float[4096];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = random.Next(1, 99);
            points[i] = (float)motor.Leveller[levels[i] - 1] + random.Next(0, 1000);
        }
        var sum = 0.0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Lookups; i++) sum += motor.CalculateXPPerc(levels[i & 4095], points[i & 4095]);
        var lookup = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        output.WriteLine($"table of {motor.Leveller.Count} levels: {build.TotalMicroseconds / Builds:F2} us per build");
        output.WriteLine($"CalculateXPPerc: {lookup.TotalNanoseconds / Lookups:F2} ns per call, {allocated} B allocated over {Lookups:N0} calls (checksum {sum:F0})");
    }
}
