namespace Server.Tests.Accounts;

/// A server clock that stands still until a test sets it; its calendar is UTC, so a date is the same everywhere.
sealed class SettableClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2025, 6, 15, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public long UnixNow => Now.ToUnixTimeSeconds();
}
