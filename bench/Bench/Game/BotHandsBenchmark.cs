using OkeyServer.Game.Bots;
using OkeyServer.Game.Rules;

namespace Bench.Game;

/// Hands per second of four bots on one core: the rules and the bots' decisions, no table or timers.
public sealed class BotHandsBenchmark : IBenchmark
{
    public string Name => "game-bot-hands";

    public void Run(TextWriter output)
    {
        Play(50, 99);   // warm-up
        var start = TimeProvider.System.GetTimestamp();
        var (hands, turns, finished) = Play(2_000, 1);
        var seconds = TimeProvider.System.GetElapsedTime(start).TotalSeconds;
        output.WriteLine($"hands: {hands} in {seconds:F2} s = {hands / seconds:F0} hands/s, {turns / seconds:F0} turns/s");
        output.WriteLine($"turns per hand: {(double)turns / hands:F1}; finished {100.0 * finished / hands:F1} %, drawn {100.0 * (hands - finished) / hands:F1} %");
    }

    static (int Hands, long Turns, int Finished) Play(int hands, int seed)
    {
        var random = new SeededRandomSource(seed);
        Seat[] four = [Seat.K, Seat.B, Seat.G, Seat.D];
        long turns = 0;
        var finished = 0;
        for (var i = 0; i < hands; i++)
        {
            var hand = HandSetup.Deal(four, four[i % 4], random);
            var taken = four.ToDictionary(s => s, _ => new List<Tile>());
            while (!hand.IsOver)
            {
                var seat = hand.Turn;
                var view = new BotView(hand.RackOf(seat).ToList(), hand.Okey, hand.HasDrawn, hand.TakeableDiscard,
                    hand.PairsDeclared(seat), hand.CentreCount, taken[Seats.NextOf(seat, four)]);
                switch (BotBrain.Decide(view, BotLevel.Normal, random))
                {
                    case BotMove.DeclareThenDraw m:
                        HandRules.DeclarePairs(hand, seat);
                        Draw(hand, seat, m.Source, taken);
                        break;
                    case BotMove.Draw m:
                        Draw(hand, seat, m.Source, taken);
                        break;
                    case BotMove.Finish m:
                        HandRules.Finish(hand, seat, m.Plan.Layout, m.Plan.Finishing);
                        break;
                    case BotMove.Discard m:
                        HandRules.Discard(hand, seat, m.Tile);
                        turns++;
                        break;
                }
            }
            if (hand.End!.Kind == HandEndKind.Finished) finished++;
        }
        return (hands, turns, finished);
    }

    static void Draw(HandState hand, Seat seat, DrawSource source, Dictionary<Seat, List<Tile>> taken)
    {
        var outcome = HandRules.Draw(hand, seat, source);
        if (source == DrawSource.Discard && outcome.Tile is { } t) taken[seat].Add(t);
    }
}
