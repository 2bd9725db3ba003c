namespace OkeyServer.Storage;

/// Notices a signed-in client reports about itself (address hash, pause, quit, version), kept as a log.
public sealed class ClientEventStore(Database database, TimeProvider time)
{
    /// Appends one notice of the member.
    public void Record(long userId, string kind, string value) =>
        database.Run("INSERT INTO client_events (user_id, kind, value, at) VALUES ($u, $k, $v, $now);",
            ("$u", userId), ("$k", kind), ("$v", value), ("$now", time.GetUtcNow().ToUnixTimeSeconds()));
}
