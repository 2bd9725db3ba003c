using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// Each member's seated playing time: it runs from a hand's start to its end (or the member leaving), never
/// while watching or waiting. The time of finished hands is stored, so a restart keeps it; a hand that runs
/// when the server stops is lost with the hand itself.
public sealed class SeatedTimeClock(Database database, TimeProvider time)
{
    readonly Lock gate = new();
    readonly Dictionary<long, DateTimeOffset> running = [];

    /// Raised after a member's clock started or stopped, outside the clock's lock.
    public event Action<long>? Changed;

    /// A hand started with the member seated in it; a clock already running goes on.
    public void HandStarted(long userId)
    {
        lock (gate)
            if (!running.TryAdd(userId, time.GetUtcNow()))
                return;
        Changed?.Invoke(userId);
    }

    /// The member's hand ended.
    public void HandEnded(long userId)
    {
        lock (gate)
            if (!Stop(userId))
                return;
        Changed?.Invoke(userId);
    }

    /// The member left the seat or the table: the hand's time so far counts, and the clock stops.
    public void Left(long userId) => HandEnded(userId);

    /// The member's played seconds: the stored ones and the running hand's.
    public double Played(long userId)
    {
        lock (gate)
            return Stored(userId) + Running(userId);
    }

    /// True while a hand of the member runs.
    public bool IsRunning(long userId)
    {
        lock (gate)
            return running.ContainsKey(userId);
    }

    /// Runs <paramref name="decide"/> with the played seconds while no hand can start or end, and sets the played
    /// time to zero when it answers true (inside the same lock, so a hand's end cannot add time to a paid step).
    public bool TakeIf(long userId, Func<double, bool> decide)
    {
        lock (gate)
        {
            if (!decide(Stored(userId) + Running(userId)))
                return false;
            Save(userId, 0);
            if (running.ContainsKey(userId))
                running[userId] = time.GetUtcNow();
            return true;
        }
    }

    bool Stop(long userId)
    {
        if (!running.Remove(userId, out var start))
            return false;
        Save(userId, Stored(userId) + Math.Max(0, (time.GetUtcNow() - start).TotalSeconds));
        return true;
    }

    double Running(long userId) =>
        running.TryGetValue(userId, out var start) ? Math.Max(0, (time.GetUtcNow() - start).TotalSeconds) : 0;

    double Stored(long userId)
    {
        return database.Scalar("SELECT seconds FROM bonus_time WHERE user_id = $u;", ("$u", userId)) as double? ?? 0;
    }

    void Save(long userId, double seconds)
    {
        database.Run("""
            INSERT INTO bonus_time (user_id, seconds) VALUES ($u, $s)
            ON CONFLICT(user_id) DO UPDATE SET seconds = excluded.seconds;
            """, ("$u", userId), ("$s", seconds));
    }
}
