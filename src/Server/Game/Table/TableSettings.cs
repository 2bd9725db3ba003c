using OkeyServer.Game.Bots;

namespace OkeyServer.Game.Table;

/// What a table is opened with. Times are game time on the table's <see cref="TimeProvider"/>.
public sealed record TableSettings
{
    public required string Id { get; init; }

    /// Gold each player pays into the pot when a game starts ("pn").
    public long Stake { get; init; }

    /// Hands in a game ("el").
    public int HandsPerGame { get; init; } = 5;

    /// k with g against b with d ("es" "1").
    public bool Partners { get; init; }

    /// A practice table: when a person sits, bots fill the other seats and the game starts.
    public bool Practice { get; init; }

    /// How long after a person sits at a practice table the bots take the empty seats; zero: at once.
    public TimeSpan BotFillDelay { get; init; }

    /// Players may ask for the automatic arrangement of their rack ("yardımlı").
    public bool Assisted { get; init; } = true;

    /// Bots may take the seat of a player who leaves or is stood up mid-game.
    public bool AllowBots { get; init; } = true;

    public bool SpectatorsAllowed { get; init; } = true;

    public TimeSpan TurnLimit { get; init; } = TimeSpan.FromSeconds(20);

    public TimeSpan Countdown { get; init; } = TimeSpan.FromSeconds(5);

    /// How long the results of a hand stay up before the next hand is dealt: the end panel stands alone a
    /// moment, then the score table comes in front.
    public TimeSpan HandBreak { get; init; } = TimeSpan.FromSeconds(8);

    /// How long the results of a game stay up before a full table counts down to the next game.
    public TimeSpan GameBreak { get; init; } = TimeSpan.FromSeconds(10);

    /// Timed-out turns in one hand after which a player is stood up.
    public int MaxTimeouts { get; init; } = 3;

    public BotLevel BotLevel { get; init; } = BotLevel.Normal;

    /// A bot waits a random time in [BotThinkMin, BotThinkMax] before each move, so it feels human.
    public TimeSpan BotThinkMin { get; init; } = TimeSpan.FromSeconds(1);

    public TimeSpan BotThinkMax { get; init; } = TimeSpan.FromSeconds(3);

    /// The part of the stake each player pays into the extra pot at every hand: stake / AnteDivisor.
    public int AnteDivisor { get; init; } = 10;

    /// Players needed before the host may start: two to four alone, four with partners.
    public int MinPlayers => Partners ? 4 : 2;
}
