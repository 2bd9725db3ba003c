using Microsoft.Extensions.Logging.Abstractions;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;

namespace Bench.Game;

/// 1,000 tables of four bots playing at once on the real clock, flat out (no think time) and at a human pace
/// (1-3 s a move): commands per second through the table queues, and the latency a caller sees for a command.
public sealed class ManyTablesBenchmark : IBenchmark
{
    const int Tables = 1_000;
    static readonly TimeSpan RunFor = TimeSpan.FromSeconds(10);

    public string Name => "game-tables";

    public void Run(TextWriter output)
    {
        output.WriteLine("flat out:");
        RunAsync(output, TimeSpan.Zero, TimeSpan.Zero).GetAwaiter().GetResult();
        output.WriteLine("human pace:");
        RunAsync(output, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3)).GetAwaiter().GetResult();
    }

    static async Task RunAsync(TextWriter output, TimeSpan thinkMin, TimeSpan thinkMax)
    {
        var bank = new InMemoryGoldBank(1_000_000);
        var counter = new Counter();
        var actors = Enumerable.Range(0, Tables).Select(i => new TableActor(new TableSettings
        {
            Id = $"b{i}", Stake = 100, HandsPerGame = 3,
            Countdown = TimeSpan.Zero, HandBreak = TimeSpan.Zero, GameBreak = TimeSpan.Zero,
            BotThinkMin = thinkMin, BotThinkMax = thinkMax,
        }, TimeProvider.System, new SeededRandomSource(i), bank, counter, NullLogger.Instance)).ToList();
        var loops = actors.Select(a => Task.Run(a.RunAsync)).ToList();
        foreach (var a in actors)
            for (var s = 0; s < 4; s++) a.Post(new AddBot(null));

        var latencies = new List<double>();
        var random = new Random(1);
        var start = TimeProvider.System.GetTimestamp();
        while (TimeProvider.System.GetElapsedTime(start) < RunFor)
        {
            var probe = TimeProvider.System.GetTimestamp();
            await actors[random.Next(Tables)].Send(new GetSnapshot(null));
            latencies.Add(TimeProvider.System.GetElapsedTime(probe).TotalMilliseconds);
            if (thinkMax > TimeSpan.Zero) await Task.Delay(TimeSpan.FromMilliseconds(5), TimeProvider.System);   // probes at the pace of people
        }
        var seconds = TimeProvider.System.GetElapsedTime(start).TotalSeconds;
        var handled = actors.Sum(a => a.Handled);
        foreach (var a in actors) a.Complete();
        await Task.WhenAll(loops);

        latencies.Sort();
        double P(double q) => latencies[(int)Math.Min(latencies.Count - 1, q * latencies.Count)];
        output.WriteLine($"tables: {Tables}, cores: {Environment.ProcessorCount}, {seconds:F1} s");
        output.WriteLine($"commands: {handled} = {handled / seconds:F0} commands/s; hands ended {counter.Hands}, games ended {counter.Games}");
        output.WriteLine($"command latency over {latencies.Count} probes: p50 {P(0.50):F2} ms, p99 {P(0.99):F2} ms, max {latencies[^1]:F2} ms");
    }

    sealed class Counter : ITableListener
    {
        long hands;
        long games;
        public long Hands => Interlocked.Read(ref hands);
        public long Games => Interlocked.Read(ref games);

        public void Publish(TableEvent e)
        {
            if (e is HandEnded) Interlocked.Increment(ref hands);
            else if (e is GameEnded) Interlocked.Increment(ref games);
        }
    }
}
