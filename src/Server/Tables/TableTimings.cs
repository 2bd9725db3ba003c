namespace OkeyServer.Tables;

/// The clocks of the registry's tables.
public sealed record TableTimings
{
    /// The tables' own clock, so that a test moves the games by hand while the rest of the server keeps its time;
    /// none: the server's clock.
    public TimeProvider? Clock { get; init; }

    public TimeSpan Turn { get; init; } = TimeSpan.FromSeconds(20);
    public TimeSpan Countdown { get; init; } = TimeSpan.FromSeconds(5);
    /// The rest between two hands: the end panel stands alone a moment, then the score table comes in front.
    public TimeSpan HandBreak { get; init; } = TimeSpan.FromSeconds(8);

    /// The rest after a game, long enough to read its result and score table before the next countdown.
    public TimeSpan GameBreak { get; init; } = TimeSpan.FromSeconds(10);

    /// How long a practice table waits for other people before bots take its empty seats.
    public TimeSpan BotFill { get; init; } = TimeSpan.FromSeconds(3);

    public TimeSpan BotThinkMin { get; init; } = TimeSpan.FromSeconds(1);
    public TimeSpan BotThinkMax { get; init; } = TimeSpan.FromSeconds(3);
}
