using Microsoft.Data.Sqlite;
using OkeyServer.Data;
using OkeyServer.Storage;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Social;

/// Rankings by the gold won in a period, from the running totals of the recorded games; the close of each
/// week and month, which keeps its final list and pays its prizes once.
public sealed class RankingStore(Database database, RankingPrizes prizes, DataSetCatalog catalog, TimeProvider time)
{
    /// Rows of a ranking's top list.
    public const int TopRows = 50;

    readonly SemaphoreSlim closing = new(1, 1);
    long checkedWeek = -1, checkedMonth = -1;

    /// The period's top rows and the member's own row, ranked by points, then by the earlier member id.
    /// Deleted members (negative ids) keep their totals but take no place.
    public Ranking For(string period, long member)
    {
        var start = RankingPeriods.Start(period, time.GetUtcNow().ToUnixTimeSeconds());
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();   // one snapshot for the list and the own rank
        var top = Rows(connection, transaction, $"""
            SELECT {MemberSummary.Columns}, t.points FROM ranking_totals t JOIN users u ON u.id = t.member_id
            WHERE t.period = $p AND t.period_start = $s AND t.member_id > 0
            ORDER BY t.points DESC, t.member_id LIMIT $n;
            """, r => (Member: MemberSummary.Read(r), Points: r.GetInt64(5)), ("$p", period), ("$s", start), ("$n", TopRows));
        var ranked = top.Select((r, i) => new RankedMember(r.Member, r.Points, i + 1)).ToList();
        var own = ranked.FirstOrDefault(r => r.Member.Id == member) ?? OwnRow(connection, transaction, period, start, member);
        return new Ranking(ranked, own);
    }

    static RankedMember OwnRow(SqliteConnection connection, SqliteTransaction transaction, string period, long start, long member)
    {
        var self = Rows(connection, transaction, $"SELECT {MemberSummary.Columns} FROM users u WHERE u.id = $m;",
            MemberSummary.Read, ("$m", member)).Single();
        using var select = Command(connection, transaction,
            "SELECT points FROM ranking_totals WHERE period = $p AND period_start = $s AND member_id = $m;",
            ("$p", period), ("$s", start), ("$m", member));
        if (select.ExecuteScalar() is not long points)
            return new RankedMember(self, 0, 0);
        var ahead = Long(connection, transaction, """
            SELECT COUNT(*) FROM ranking_totals
            WHERE period = $p AND period_start = $s AND member_id > 0
              AND (points > $pts OR (points = $pts AND member_id < $m));
            """, ("$p", period), ("$s", start), ("$pts", points), ("$m", member));
        return new RankedMember(self, points, ahead + 1);
    }

    /// Closes every week and month that ended before now and is not closed yet: its final list is kept and
    /// each prize paid, all in one transaction whose close row makes a second close impossible. Cheap when
    /// no period ended since the last call.
    public async Task CloseEndedAsync()
    {
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        var week = RankingPeriods.WeekStart(now);
        var month = RankingPeriods.MonthStart(now);
        var closed = false;
        await closing.WaitAsync();
        try
        {
            if (week == checkedWeek && month == checkedMonth)
                return;
            closed |= await CloseAsync(RankingPeriods.Week, week, now);
            closed |= await CloseAsync(RankingPeriods.Month, month, now);
            (checkedWeek, checkedMonth) = (week, month);
        }
        finally
        {
            closing.Release();
        }
        if (closed)
            catalog.Refresh(DataSetNames.SiralamaOduller);
    }

    async Task<bool> CloseAsync(string period, long currentStart, long now)
    {
        List<long> open;
        using (var connection = database.Open())
            open = Rows(connection, null, """
                SELECT DISTINCT period_start FROM ranking_totals t
                WHERE period = $p AND period_start < $s
                  AND NOT EXISTS (SELECT 1 FROM ranking_closes c WHERE c.period = $p AND c.period_start = t.period_start)
                ORDER BY period_start;
                """, r => r.GetInt64(0), ("$p", period), ("$s", currentStart));
        var table = prizes.For(period);
        var kept = Math.Max(TopRows, table.Count == 0 ? 0 : table.Max(p => p.Rank));
        foreach (var start in open)
            await database.InTransactionAsync((connection, transaction) =>
            {
                if (Run(connection, transaction, """
                        INSERT OR IGNORE INTO ranking_closes (period, period_start, closed_at) VALUES ($p, $s, $now);
                        """, ("$p", period), ("$s", start), ("$now", now)) == 0)
                    return;
                var final = Rows(connection, transaction, """
                    SELECT t.member_id, t.points FROM ranking_totals t JOIN users u ON u.id = t.member_id
                    WHERE t.period = $p AND t.period_start = $s AND t.member_id > 0
                    ORDER BY t.points DESC, t.member_id LIMIT $n;
                    """, r => (Member: r.GetInt64(0), Points: r.GetInt64(1)), ("$p", period), ("$s", start), ("$n", kept));
                for (var i = 0; i < final.Count; i++)
                {
                    var gold = table.FirstOrDefault(p => p.Rank == i + 1)?.Gold ?? 0;
                    Run(connection, transaction, """
                        INSERT INTO ranking_finals (period, period_start, rank, member_id, points, prize) VALUES ($p, $s, $r, $m, $pts, $g);
                        UPDATE users SET gold = gold + $g WHERE id = $m;
                        """, ("$p", period), ("$s", start), ("$r", i + 1), ("$m", final[i].Member), ("$pts", final[i].Points), ("$g", gold));
                }
            });
        return open.Count > 0;
    }
}
