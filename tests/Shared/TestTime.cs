using Microsoft.Extensions.Time.Testing;

namespace Tests.Shared;

/// The tests' one fake clock is the package's FakeTimeProvider: time moves only when a test moves it, due
/// timers fire in order on the test's thread inside Advance, and its calendar is UTC.
public static class TestTime
{
    /// The moment a fake clock starts at unless a test says otherwise.
    public static readonly DateTimeOffset Start = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// A fake clock standing at <paramref name="at"/> (<see cref="Start"/> when null).
    public static FakeTimeProvider At(DateTimeOffset? at = null) => new(at ?? Start);

    extension(FakeTimeProvider time)
    {
        /// The clock's time; setting it moves the clock there (only forwards), firing the timers due on the way.
        public DateTimeOffset Now
        {
            get => time.GetUtcNow();
            set => time.SetUtcNow(value);
        }

        /// The clock's time in Unix seconds.
        public long UnixNow => time.GetUtcNow().ToUnixTimeSeconds();
    }
}
