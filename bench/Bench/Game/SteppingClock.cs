using Microsoft.Extensions.Time.Testing;

namespace Bench.Game;

/// A hand-moved clock (the testing package's FakeTimeProvider underneath) that also knows when its next timer is due,
/// so that a run jumps from one timer to the next instead of creeping forward in small steps.
sealed class SteppingClock : TimeProvider
{
    readonly FakeTimeProvider time;
    readonly object gate = new();
    readonly HashSet<Entry> pending = [];

    public SteppingClock(DateTimeOffset start) => time = new FakeTimeProvider(start);

    public override DateTimeOffset GetUtcNow() => time.GetUtcNow();

    public override TimeZoneInfo LocalTimeZone => time.LocalTimeZone;

    public override long TimestampFrequency => time.TimestampFrequency;

    public override long GetTimestamp() => time.GetTimestamp();

    /// When the earliest timer is due; null when none is set.
    public DateTimeOffset? NextDue
    {
        get
        {
            lock (gate) return pending.Count == 0 ? null : pending.Min(e => e.Due);
        }
    }

    /// Moves the clock to <paramref name="at"/> (never back), firing on this thread the timers due on the way and at it.
    public void MoveTo(DateTimeOffset at)
    {
        if (at >= time.GetUtcNow()) time.SetUtcNow(at);
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var entry = new Entry(this);
        entry.Set(dueTime, period);
        entry.Inner = time.CreateTimer(s =>
        {
            entry.Fired();
            callback(s);
        }, state, dueTime, period);
        return entry;
    }

    sealed class Entry(SteppingClock clock) : ITimer
    {
        TimeSpan period = Timeout.InfiniteTimeSpan;

        public ITimer? Inner { get; set; }

        public DateTimeOffset Due { get; private set; }

        public void Set(TimeSpan dueTime, TimeSpan newPeriod)
        {
            lock (clock.gate)
            {
                period = newPeriod;
                if (dueTime == Timeout.InfiniteTimeSpan) clock.pending.Remove(this);
                else
                {
                    Due = clock.GetUtcNow() + dueTime;
                    clock.pending.Add(this);
                }
            }
        }

        public void Fired()
        {
            lock (clock.gate)
            {
                if (period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero) clock.pending.Remove(this);
                else Due += period;
            }
        }

        public bool Change(TimeSpan dueTime, TimeSpan newPeriod)
        {
            Set(dueTime, newPeriod);
            return Inner?.Change(dueTime, newPeriod) ?? false;
        }

        public void Dispose()
        {
            lock (clock.gate) clock.pending.Remove(this);
            Inner?.Dispose();
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
