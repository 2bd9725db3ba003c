namespace OkeyServer.Storage;

/// Notices a signed-in client reports about itself (address hash, pause, quit, version), kept as a log.
public sealed class ClientEventStore(Database database, TimeProvider time)
{
    /// Appends one notice of the member, dropping its oldest of the kind past <see cref="StoreQuotas.NoticesPerKind"/>.
    public void Record(long userId, string kind, string value)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = """
            INSERT INTO client_events (user_id, kind, value, at) VALUES ($u, $k, $v, $now);
            DELETE FROM client_events WHERE user_id = $u AND kind = $k AND id <= (
                SELECT id FROM client_events WHERE user_id = $u AND kind = $k ORDER BY id DESC LIMIT 1 OFFSET $keep);
            """;
        insert.Parameters.AddWithValue("$keep", StoreQuotas.NoticesPerKind);
        insert.Parameters.AddWithValue("$u", userId);
        insert.Parameters.AddWithValue("$k", kind);
        insert.Parameters.AddWithValue("$v", value);
        insert.Parameters.AddWithValue("$now", time.GetUtcNow().ToUnixTimeSeconds());
        insert.ExecuteNonQuery();
        transaction.Commit();
    }
}
