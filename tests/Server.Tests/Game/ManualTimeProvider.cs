namespace Server.Tests.Game;

/// Time that moves only when a test moves it; due timers fire, in order, inside <see cref="Advance"/>.
sealed class ManualTimeProvider : TimeProvider
{
    readonly List<ManualTimer> timers = [];
    DateTimeOffset now = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// The earliest time a live timer is due, if any.
    public DateTimeOffset? NextDue => timers.Count == 0 ? null : timers.Min(t => t.Due);

    public void Advance(TimeSpan by)
    {
        var until = now + by;
        while (timers.Where(t => t.Due <= until).OrderBy(t => t.Due).FirstOrDefault() is { } next)
        {
            now = next.Due > now ? next.Due : now;
            timers.Remove(next);
            next.Fire();
        }
        now = until;
    }

    /// Jumps straight to the next due timer and fires it; false when no timer is waiting.
    public bool FireNext()
    {
        if (NextDue is not { } due) return false;
        Advance(due > now ? due - now : TimeSpan.Zero);
        return true;
    }

    sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        TimeSpan period;
        public DateTimeOffset Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            owner.timers.Remove(this);
            this.period = period;
            if (dueTime == Timeout.InfiniteTimeSpan) return true;
            Due = owner.now + dueTime;
            owner.timers.Add(this);
            return true;
        }

        public void Fire()
        {
            if (period > TimeSpan.Zero && period != Timeout.InfiniteTimeSpan) Change(period, period);
            callback(state);
        }

        public void Dispose() => owner.timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
