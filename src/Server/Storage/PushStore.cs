namespace OkeyServer.Storage;

/// Push tokens and received push messages, per device: the device the session's sign-in token was issued to,
/// or that token itself when it was issued to no device.
public sealed class PushStore(Database database, TimeProvider time)
{
    // The device key of a session, in SQL: one expression shared by both writes.
    const string DeviceKey = """
        (SELECT COALESCE(t.device_hash, 'token:' || s.token_hash)
         FROM sessions s LEFT JOIN tokens t ON t.hash = s.token_hash WHERE s.hash = $s)
        """;

    /// Stores the device's push token, replacing the one it reported before.
    public Task SaveTokenAsync(Session session, string token) =>
        database.RunAsync($"""
            INSERT INTO push_tokens (device_key, user_id, token, updated_at) VALUES ({DeviceKey}, $u, $token, $now)
            ON CONFLICT(device_key) DO UPDATE SET user_id = excluded.user_id, token = excluded.token, updated_at = excluded.updated_at;
            """, ("$s", session.Hash), ("$u", session.UserId), ("$token", token), ("$now", time.GetUtcNow().ToUnixTimeSeconds()));

    /// Appends a push message the device reports having received, as its compact JSON, dropping the member's oldest
    /// past <see cref="StoreQuotas.PushMessagesPerMember"/>.
    public Task RecordMessageAsync(Session session, string message) =>
        database.RunAsync($"""
            INSERT INTO push_messages (device_key, user_id, message, at) VALUES ({DeviceKey}, $u, $m, $now);
            DELETE FROM push_messages WHERE user_id = $u AND id <= (
                SELECT id FROM push_messages WHERE user_id = $u ORDER BY id DESC LIMIT 1 OFFSET $keep);
            """, ("$s", session.Hash), ("$u", session.UserId), ("$m", message), ("$now", time.GetUtcNow().ToUnixTimeSeconds()),
            ("$keep", StoreQuotas.PushMessagesPerMember));
}
