using OkeyServer.Storage;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Social;

/// Complaints about members and error reports, each kept with who sent it, when and the text, a few per hour.
public sealed class ReportStore(Database database, TimeProvider time)
{
    /// Most complaints, and most error reports, one member may send in an hour.
    public const int PerHour = 5;

    /// Longest text kept; a longer one is refused.
    public const int MaxTextLength = 1000;

    /// What became of a report.
    public enum Outcome { Stored, Invalid, TooMany }

    /// Stores a complaint about another member.
    public Task<Outcome> ComplainAsync(long reporter, long about, string text)
    {
        if (reporter == about || !Valid(text))
            return Task.FromResult(Outcome.Invalid);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        return database.InTransactionAsync((connection, transaction) =>
        {
            if (Long(connection, transaction, "SELECT EXISTS (SELECT 1 FROM users WHERE id = $a);", ("$a", about)) == 0)
                return Outcome.Invalid;
            // Counted inside the write transaction, so that requests at once cannot pass the limit together.
            if (Long(connection, transaction, "SELECT COUNT(*) FROM complaints WHERE reporter_id = $r AND at > $since;",
                    ("$r", reporter), ("$since", now - 3600)) >= PerHour)
                return Outcome.TooMany;
            Run(connection, transaction, "INSERT INTO complaints (reporter_id, about_id, text, at) VALUES ($r, $a, $t, $now);",
                ("$r", reporter), ("$a", about), ("$t", text), ("$now", now));
            return Outcome.Stored;
        });
    }

    /// Stores an error report of one of the form's categories.
    public Task<Outcome> ReportAsync(long reporter, int category, string text)
    {
        if (category is < 0 or > 99 || !Valid(text))
            return Task.FromResult(Outcome.Invalid);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        return database.InTransactionAsync((connection, transaction) =>
        {
            if (Long(connection, transaction, "SELECT COUNT(*) FROM error_reports WHERE reporter_id = $r AND at > $since;",
                    ("$r", reporter), ("$since", now - 3600)) >= PerHour)
                return Outcome.TooMany;
            Run(connection, transaction, "INSERT INTO error_reports (reporter_id, category, text, at) VALUES ($r, $c, $t, $now);",
                ("$r", reporter), ("$c", category), ("$t", text), ("$now", now));
            return Outcome.Stored;
        });
    }

    static bool Valid(string text) => !string.IsNullOrWhiteSpace(text) && text.Length <= MaxTextLength;
}
