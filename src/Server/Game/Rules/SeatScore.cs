namespace OkeyServer.Game.Rules;

/// One seat's result in one hand: points lost to the finisher and penalties, both zero or negative.
public readonly record struct SeatScore(int Points, int Penalty)
{
    public int Total => Points + Penalty;
}
