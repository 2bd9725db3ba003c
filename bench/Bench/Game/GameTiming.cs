namespace Bench.Game;

/// Where one game's time went on the table's clock, from the start of its countdown to the start of the next one.
sealed record GameTiming(int Hands, TimeSpan Countdown, TimeSpan Play, TimeSpan HandBreaks, TimeSpan GameBreak)
{
    public TimeSpan Total => Countdown + Play + HandBreaks + GameBreak;

    /// The countdown and the pauses: the time nobody plays.
    public TimeSpan Waiting => Countdown + HandBreaks + GameBreak;
}
