using OkeyServer.Game.Rules;

namespace Bench.Game;

/// The finish validator and the arrangement solver on full racks: a finishing rack, the worst case with two okeys,
/// and random racks.
public sealed class SolverBenchmark : IBenchmark
{
    public string Name => "game-solver";

    public void Run(TextWriter output)
    {
        var okey = new OkeyInfo(new Tile(19));   // m6: the okey is m7 (tiles 20 and 73)
        Tile[] twoOkeys = [new(20), new(73)];
        // k1 [k2] k3 k4 k5, s11 s12 s13, y2 y3 y4, m9 m10 [m11]; s4 to finish with.
        var finishing = Tiles(okey, "k1 k3 k4 k5 s11 s12 s13 y2 y3 y4 m9 m10").Concat(twoOkeys).ToList();
        var plan = FinishFinder.Find(finishing.Append(T("s4")).ToList(), okey, false)!;
        var rack = finishing.Append(T("s4")).ToList();

        Measure(output, "finish validator, full rack", 200_000, () => FinishValidator.Check(plan.Layout, plan.Finishing, rack, okey, false));
        Measure(output, "arrangement, 15 tiles with two okeys", 2_000, () => Arranger.Arrange(rack, okey, ArrangementKind.RunsFirst));
        var dense = Tiles(okey, "k3 k4 k5 m3 m4 m5 s3 s4 s5 y3 y4 y5 k6").Concat(twoOkeys).ToList();
        Measure(output, "arrangement, 15 dense tiles (3-6 of all colours) with two okeys", 2_000, () => Arranger.Arrange(dense, okey, ArrangementKind.RunsFirst));
        Measure(output, "finish search, 15 tiles with two okeys", 2_000, () => FinishFinder.Find(rack, okey, false));

        var random = new SeededRandomSource(5);
        var racks = Enumerable.Range(0, 500).Select(_ =>
        {
            var pool = Tile.All.Where(t => t != okey.Indicator).ToList();
            HandSetup.Shuffle(pool, random);
            return pool.Take(15).ToList();
        }).ToList();
        var i = 0;
        Measure(output, "arrangement, random 15-tile racks", 5_000, () => Arranger.Arrange(racks[i++ % racks.Count], okey, ArrangementKind.RunsFirst));
        var worst = racks.Select(r => Time(() => Arranger.Arrange(r, okey, ArrangementKind.RunsFirst))).Max();
        output.WriteLine($"arrangement, slowest of 500 random racks: {worst:F1} us");
    }

    static Tile T(string face) => Tiles(null, face)[0];

    static List<Tile> Tiles(OkeyInfo? _, string faces) => faces.Split(' ').Select(f =>
    {
        var colour = "kmsy".IndexOf(f[0]);
        return new Tile(colour * 13 + int.Parse(f[1..]));
    }).ToList();

    static void Measure(TextWriter output, string what, int runs, Action action)
    {
        for (var w = 0; w < Math.Min(runs, 200); w++) action();
        var start = TimeProvider.System.GetTimestamp();
        for (var r = 0; r < runs; r++) action();
        var us = TimeProvider.System.GetElapsedTime(start).TotalMicroseconds / runs;
        output.WriteLine($"{what}: {us:F2} us/op ({1e6 / us:F0} op/s)");
    }

    static double Time(Action action)
    {
        var start = TimeProvider.System.GetTimestamp();
        action();
        return TimeProvider.System.GetElapsedTime(start).TotalMicroseconds;
    }
}
