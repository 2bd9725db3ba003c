using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// Points for watched adverts: the server issues a one-time reward id for each showing, and credits the points
/// once, only against an id it issued to that member within the last hour.
public sealed class AdvertRewards(Database database, TimeProvider time)
{
    /// Points one watched advert earns.
    public const long Points = 100;

    /// How long an issued id can be redeemed.
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    /// Longest area name kept.
    const int MaxArea = 32;

    /// Issues the id of a new showing in <paramref name="area"/>; only its hash is kept.
    public async Task<string> IssueAsync(long userId, string? area)
    {
        var id = Secrets.NewId();
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        var kept = area ?? "";
        // Old showings go as new ones come, a day after they could last be redeemed.
        await database.RunAsync("DELETE FROM advert_rewards WHERE issued_at < $old;", ("$old", now - (long)Lifetime.TotalSeconds * 24));
        await database.RunAsync("INSERT INTO advert_rewards (hash, user_id, area, issued_at) VALUES ($h, $u, $a, $now);",
            ("$h", Secrets.Hash(id)), ("$u", userId), ("$a", kept[..Math.Min(kept.Length, MaxArea)]), ("$now", now));
        return id;
    }

    /// Credits the points of the showing <paramref name="rewardId"/>; false for an id unknown, of another
    /// member, too old or already used.
    public Task<bool> RedeemAsync(long userId, string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
            return Task.FromResult(false);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        return database.InTransactionAsync((connection, transaction) =>
        {
            var used = Database.Run(connection, transaction, """
                UPDATE advert_rewards SET used_at = $now
                WHERE hash = $h AND user_id = $u AND used_at IS NULL AND issued_at >= $since;
                """, ("$now", now), ("$h", Secrets.Hash(rewardId)), ("$u", userId), ("$since", now - (long)Lifetime.TotalSeconds));
            if (used == 0)
                return false;
            RewardGold.Credit(connection, transaction, userId, 0, Points);
            return true;
        });
    }
}
