namespace OkeyServer.Game.Rules;

/// The house scoring: each seat starts a game with 20; when a player finishes, every other seat
/// (in a partner game, each seat of the other partnership) loses 2, or 4 for a finish with the okey
/// or with pairs, or 8 for pairs finished with the okey; throwing an okey away during play costs 2 more.
public static class Scoring
{
    public const int StartingPoints = 20;
    public const int NormalLoss = 2;
    public const int OkeyLoss = 4;
    public const int PairsLoss = 4;
    public const int PairsWithOkeyLoss = 8;
    public const int OkeyDiscardPenalty = 2;

    public static int LossFor(FinishKind kind) => kind switch
    {
        FinishKind.Normal => NormalLoss,
        FinishKind.Okey => OkeyLoss,
        FinishKind.Pairs => PairsLoss,
        _ => PairsWithOkeyLoss,
    };

    /// Scores a hand that is over; a drawn hand costs nobody points, but okey penalties still count.
    public static IReadOnlyDictionary<Seat, SeatScore> Score(HandState hand, bool partners)
    {
        if (hand.End is not { } end) throw new InvalidOperationException("the hand is not over");
        var scores = new Dictionary<Seat, SeatScore>();
        foreach (var seat in hand.InPlay)
        {
            var loses = end.Finisher is { } winner && seat != winner && !(partners && seat == Seats.Partner(winner));
            var points = loses ? -LossFor(end.FinishKind!.Value) : 0;
            scores[seat] = new SeatScore(points, -OkeyDiscardPenalty * hand.OkeyDiscards(seat));
        }
        return scores;
    }
}
