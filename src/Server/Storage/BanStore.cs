namespace OkeyServer.Storage;

/// Banned members and the notice each is shown.
public sealed class BanStore(Database database, TimeProvider time)
{
    /// Bans the member, replacing an earlier notice; false when there is no such member.
    public async Task<bool> BanAsync(long userId, string reason) =>
        await database.RunAsync("""
            INSERT INTO bans (user_id, reason, created_at) SELECT id, $r, $now FROM users WHERE id = $u
            ON CONFLICT(user_id) DO UPDATE SET reason = excluded.reason, created_at = excluded.created_at;
            """, ("$u", userId), ("$r", reason), ("$now", time.GetUtcNow().ToUnixTimeSeconds())) > 0;

    /// Lifts the member's ban; false when he was not banned.
    public async Task<bool> LiftAsync(long userId) => await database.RunAsync("DELETE FROM bans WHERE user_id = $u;", ("$u", userId)) > 0;

    /// The ban notice of a banned member; null when he is not banned.
    public string? Reason(long userId) => database.Scalar("SELECT reason FROM bans WHERE user_id = $u;", ("$u", userId)) as string;
}
