namespace OkeyServer.Storage;

/// Notices a signed-in client reports about itself (address hash, pause, quit, version), kept as a log.
public sealed class ClientEventStore(Database database, TimeProvider time)
{
    /// Appends one notice of the member, dropping its oldest of the kind past <see cref="StoreQuotas.NoticesPerKind"/>.
    public Task RecordAsync(long userId, string kind, string value) =>
        database.RunAsync("""
            INSERT INTO client_events (user_id, kind, value, at) VALUES ($u, $k, $v, $now);
            DELETE FROM client_events WHERE user_id = $u AND kind = $k AND id <= (
                SELECT id FROM client_events WHERE user_id = $u AND kind = $k ORDER BY id DESC LIMIT 1 OFFSET $keep);
            """, ("$u", userId), ("$k", kind), ("$v", value), ("$now", time.GetUtcNow().ToUnixTimeSeconds()),
            ("$keep", StoreQuotas.NoticesPerKind));
}
