using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// The daily reward: once per Istanbul calendar day, the gold of the streak's day in the seven-day cycle; a
/// day missed starts the streak again. Collecting it also starts the table bonus chain again.
public sealed class DailyReward(Database database, RewardBook book, BonusChain chain, TimeProvider time)
{
    /// Pays today's reward unless it was taken already; the streak's day either way.
    public async Task<(int Day, bool Paid)> CollectAsync(long userId)
    {
        var today = IstanbulCalendar.Day(time.GetUtcNow());
        // Inside the writer's transaction: of two requests at once, the second reads the first one's day and pays nothing.
        var (day, paid) = await database.InTransactionAsync((connection, transaction) =>
        {
            using var select = Database.Command(connection, transaction,
                "SELECT last_day, streak FROM daily_rewards WHERE user_id = $u;", ("$u", userId));
            string? last = null;
            long streak = 0;
            using (var row = select.ExecuteReader())
                if (row.Read())
                    (last, streak) = (row.GetString(0), row.GetInt64(1));
            if (last == IstanbulCalendar.Text(today))
                return ((int)streak, Paid: false);

            var day = last == IstanbulCalendar.Text(today.AddDays(-1)) ? (int)streak + 1 : 1;
            Database.Run(connection, transaction, """
                INSERT INTO daily_rewards (user_id, last_day, streak) VALUES ($u, $d, $s)
                ON CONFLICT(user_id) DO UPDATE SET last_day = excluded.last_day, streak = excluded.streak;
                """, ("$u", userId), ("$d", IstanbulCalendar.Text(today)), ("$s", day));
            RewardGold.Credit(connection, transaction, userId, Gold(day), 0);
            return (day, Paid: true);
        });
        if (paid)
            chain.Restart(userId);
        return (day, paid);
    }

    /// Gold of streak day <paramref name="day"/> (counted from 1) in the cycle.
    public long Gold(int day) => book.DailyGold.Count == 0 ? 0 : book.DailyGold[(day - 1) % book.DailyGold.Count];
}
