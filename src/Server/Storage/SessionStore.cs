namespace OkeyServer.Storage;

/// Live sessions, looked up by the hash of the id the client sends. A session unused for <see cref="IdleLifetime"/>
/// ends; the client's sign-in token stays valid and opens a new one.
public sealed class SessionStore(Database database, TimeProvider time)
{
    /// How long a session may go unused before it ends.
    public static readonly TimeSpan IdleLifetime = TimeSpan.FromHours(24);

    // A session's last use is written at most this often, so that reads do not each become a write.
    static readonly TimeSpan SeenStep = TimeSpan.FromMinutes(1);

    // When a session was last used, in SQL: its opening until its first use is written.
    const string LastSeen = "MAX(last_seen_at, created_at)";

    /// <see cref="FindAsync"/>, waiting for the write it may make.
    public Session? Find(string sessionId) => FindAsync(sessionId).GetAwaiter().GetResult();

    /// The live session with this raw id, or null; an idle one ends here, and a used one notes its use.
    public async Task<Session?> FindAsync(string sessionId)
    {
        var hash = Secrets.Hash(sessionId);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        var cutoff = now - (long)IdleLifetime.TotalSeconds;
        (long UserId, long Seen)? found;
        using (var connection = database.Open())
        {
            found = Database.Rows<(long, long)?>(connection, null, $"SELECT user_id, {LastSeen} FROM sessions WHERE hash = $s;",
                r => (r.GetInt64(0), r.GetInt64(1)), ("$s", hash)).FirstOrDefault();
        }
        if (found is not var (userId, seen))
            return null;
        if (seen < cutoff)
        {
            await database.RunAsync($"DELETE FROM sessions WHERE hash = $s AND {LastSeen} < $cutoff;", ("$s", hash), ("$cutoff", cutoff));
            return null;
        }
        if (seen <= now - (long)SeenStep.TotalSeconds)
            await database.RunAsync("UPDATE sessions SET last_seen_at = $now WHERE hash = $s;", ("$s", hash), ("$now", now));
        return new Session(userId, hash);
    }

    /// Ends every session unused for <see cref="IdleLifetime"/>; answers how many ended.
    public int EndIdle() =>
        database.Run($"DELETE FROM sessions WHERE {LastSeen} < $cutoff;",
            ("$cutoff", time.GetUtcNow().ToUnixTimeSeconds() - (long)IdleLifetime.TotalSeconds));

    /// Ends the session and revokes the sign-in token it was opened with.
    public void End(Session session) =>
        database.InTransaction((connection, transaction) => Database.Run(connection, transaction, """
            DELETE FROM tokens WHERE hash = (SELECT token_hash FROM sessions WHERE hash = $s);
            DELETE FROM sessions WHERE hash = $s;
            """, ("$s", session.Hash)));

    /// True while the member has any live session.
    public bool HasLiveSession(long userId) =>
        (long)database.Scalar($"SELECT EXISTS (SELECT 1 FROM sessions WHERE user_id = $u AND {LastSeen} >= $cutoff);",
            ("$u", userId), ("$cutoff", time.GetUtcNow().ToUnixTimeSeconds() - (long)IdleLifetime.TotalSeconds))! != 0;

    /// Ends every session of the member; his sign-in tokens stay, so that a banned member's next sign-in is
    /// told why it is refused, and a lifted ban lets the same token in again.
    public void EndAll(long userId) =>
        database.Run("DELETE FROM sessions WHERE user_id = $u;", ("$u", userId));
}
