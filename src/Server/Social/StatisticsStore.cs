using OkeyServer.Storage;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Social;

/// Statistics of a member from the recorded games.
public sealed class StatisticsStore(Database database)
{
    /// The member's totals; zeros for one without games.
    public GameStatistics For(long member)
    {
        using var connection = database.Open();
        // Gold won counts the games that brought gold, not the net of losses.
        var rows = Rows(connection, null, """
            SELECT COUNT(*), COALESCE(SUM(won), 0), COALESCE(SUM(hands), 0), COALESCE(SUM(finishes), 0),
                   COALESCE(SUM(okey_finishes), 0), COALESCE(SUM(pair_finishes), 0),
                   COALESCE(SUM(CASE WHEN gold_delta > 0 THEN gold_delta ELSE 0 END), 0)
            FROM game_results WHERE member_id = $m;
            """, r => new GameStatistics(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6)),
            ("$m", member));
        return rows[0];
    }
}
