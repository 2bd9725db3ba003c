namespace OkeyServer.Social;

/// The ranking periods and where they start: weeks from Monday 00:00 and months from the 1st at 00:00 in
/// Istanbul, which keeps UTC+3 all year; the overall ranking is one period starting at 0.
public static class RankingPeriods
{
    /// The weekly ranking.
    public const string Week = "W";

    /// The monthly ranking.
    public const string Month = "M";

    /// The overall ranking.
    public const string Overall = "A";

    /// Istanbul's offset from UTC in seconds; the game's calendar.
    public const int OffsetSeconds = 3 * 3600;

    static readonly TimeSpan Offset = TimeSpan.FromSeconds(OffsetSeconds);

    /// The start (Unix seconds) of the week holding <paramref name="unixSeconds"/>.
    public static long WeekStart(long unixSeconds)
    {
        var local = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToOffset(Offset);
        var daysSinceMonday = ((int)local.DayOfWeek + 6) % 7;
        return new DateTimeOffset(local.Date.AddDays(-daysSinceMonday), Offset).ToUnixTimeSeconds();
    }

    /// The start (Unix seconds) of the month holding <paramref name="unixSeconds"/>.
    public static long MonthStart(long unixSeconds)
    {
        var local = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToOffset(Offset);
        return new DateTimeOffset(local.Year, local.Month, 1, 0, 0, 0, Offset).ToUnixTimeSeconds();
    }

    /// The start of the period of this kind holding <paramref name="unixSeconds"/>.
    public static long Start(string period, long unixSeconds) => period switch
    {
        Week => WeekStart(unixSeconds),
        Month => MonthStart(unixSeconds),
        _ => 0,
    };

    /// The start of the period just before the one starting at <paramref name="start"/>.
    public static long Previous(string period, long start) => period switch
    {
        Week => start - 7 * 86400,
        Month => MonthStart(start - 1),
        _ => 0,
    };

    /// <see cref="WeekStart"/> as an SQLite expression of the column or parameter <paramref name="unix"/>, for the
    /// trigger that keeps the totals whoever records a game.
    public static string WeekStartSql(string unix) =>
        $"(CAST(strftime('%s', date({unix} + {OffsetSeconds}, 'unixepoch', '-6 days', 'weekday 1')) AS INTEGER) - {OffsetSeconds})";

    /// <see cref="MonthStart"/> as an SQLite expression of <paramref name="unix"/>.
    public static string MonthStartSql(string unix) =>
        $"(CAST(strftime('%s', date({unix} + {OffsetSeconds}, 'unixepoch', 'start of month')) AS INTEGER) - {OffsetSeconds})";
}
