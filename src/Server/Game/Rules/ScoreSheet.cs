namespace OkeyServer.Game.Rules;

/// The hands of one game and who leads. A game lasts its number of hands, or ends sooner once a seat's
/// standing (20 plus everything it scored) reaches zero. Partners stand together: their standings add up.
public sealed class ScoreSheet(IReadOnlyList<Seat> inPlay, bool partners, int handsPerGame)
{
    readonly List<IReadOnlyDictionary<Seat, SeatScore>> hands = [];

    public IReadOnlyList<Seat> InPlay => inPlay;

    public bool Partners => partners;

    public int HandsPerGame => handsPerGame;

    public IReadOnlyList<IReadOnlyDictionary<Seat, SeatScore>> Hands => hands;

    public void Add(IReadOnlyDictionary<Seat, SeatScore> hand) => hands.Add(hand);

    public int Standing(Seat seat) =>
        Scoring.StartingPoints + hands.Sum(h => h.TryGetValue(seat, out var s) ? s.Total : 0);

    public bool IsOver => hands.Count >= handsPerGame || inPlay.Any(s => Standing(s) <= 0);

    /// The seats that share the win: the best standing (or the best partnership), ties included.
    public IReadOnlyList<Seat> Winners()
    {
        if (!partners)
        {
            var top = inPlay.Max(Standing);
            return inPlay.Where(s => Standing(s) == top).ToList();
        }
        var kg = Standing(Seat.K) + Standing(Seat.G);
        var bd = Standing(Seat.B) + Standing(Seat.D);
        if (kg == bd) return inPlay;
        return kg > bd ? [Seat.K, Seat.G] : [Seat.B, Seat.D];
    }
}
