using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace OkeyServer.Storage;

/// Logs storage failures once per condition (a full disk, a locked file) with the number of requests it failed,
/// instead of a stack trace per request: a full disk must not also fill it with log.
public sealed class StorageFaults(ILogger<StorageFaults> log)
{
    /// A long-lasting condition is counted again in the log after this many more failures.
    const long ReminderEvery = 10_000;

    readonly Lock gate = new();
    string? condition;
    long failures;

    /// True for the exceptions that mean the storage could not do its work (SQLite reports a full disk, a locked or
    /// unreadable file itself), as opposed to a fault in the code.
    public static bool IsStorageFailure(Exception e) => e is SqliteException;

    /// Counts one failed request; the first of a new condition is logged, with its reason and without a trace.
    public void Failed(Exception e)
    {
        var reason = e is SqliteException s ? $"{s.Message} (extended code {s.SqliteExtendedErrorCode})" : e.Message;
        string? ended = null;
        long endedCount = 0, count;
        lock (gate)
        {
            if (reason != condition)
            {
                (ended, endedCount) = (condition, failures);
                (condition, failures) = (reason, 0);
            }
            count = ++failures;
        }
        if (ended is not null) log.LogWarning("storage: {Condition} ended after {Count} failed requests", ended, endedCount);
        if (count == 1) log.LogError("storage failing, requests answered 503: {Condition}", reason);
        else if (count % ReminderEvery == 0) log.LogError("storage still failing after {Count} requests: {Condition}", count, reason);
    }

    /// Notes a request that reached the storage without failing; ends a running condition with its count.
    public void Succeeded()
    {
        if (Volatile.Read(ref condition) is null) return;
        string? ended;
        long count;
        lock (gate)
        {
            (ended, count) = (condition, failures);
            (condition, failures) = (null, 0);
        }
        if (ended is not null) log.LogWarning("storage answers again; {Condition} failed {Count} requests", ended, count);
    }
}
