using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// One game in progress: its seats, pot, score sheet and the hand being played.
internal sealed class GameRun(IReadOnlyList<Seat> inPlay, bool partners, int hands, long pot, Seat first)
{
    public IReadOnlyList<Seat> InPlay { get; } = inPlay;
    public ScoreSheet Sheet { get; } = new(inPlay, partners, hands);
    public long Pot { get; } = pot;

    /// The seat that opens the next (or current) hand; it moves on one seat after every hand.
    public Seat First { get; set; } = first;

    public int HandNo { get; set; }
    public HandState? Hand { get; set; }
}
