using Microsoft.Data.Sqlite;
using OkeyServer.Accounts;

namespace OkeyServer.Storage;

/// Sign-in against stored credentials: guest devices, provider accounts and sign-in tokens, each opening a new session.
public sealed class SignInStore(Database database, UserStore users, TimeProvider time)
{
    /// True when the device has signed in as a guest before, so that its next guest sign-in makes no account.
    public bool IsKnownDevice(string deviceId) =>
        (long)database.Scalar("SELECT EXISTS (SELECT 1 FROM devices WHERE hash = $d);", ("$d", Secrets.Hash(deviceId)))! != 0;

    /// Signs the device's guest in, creating the guest on the device's first use.
    public Task<SignedIn> SignInGuestAsync(string deviceId, string macHash)
    {
        var deviceHash = Secrets.Hash(deviceId);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        // Immediate: two first sign-ins of one device must not both create a guest.
        return database.InTransactionAsync((connection, transaction) =>
        {
            var known = DeviceUser(connection, transaction, deviceHash);
            var isNew = known is null;
            var userId = known ?? users.CreateGuest(connection, transaction).Id;
            if (isNew)
            {
                Database.Run(connection, transaction, """
                    INSERT INTO devices (hash, user_id, mac_hash, created_at, last_seen_at) VALUES ($d, $u, $m, $now, $now);
                    """, ("$d", deviceHash), ("$u", userId), ("$m", macHash), ("$now", now));
            }
            else
            {
                Database.Run(connection, transaction, "UPDATE devices SET mac_hash = $m, last_seen_at = $now WHERE hash = $d;",
                    ("$d", deviceHash), ("$m", macHash), ("$now", now));
            }

            var (token, session) = IssueToken(connection, transaction, userId, deviceHash, macHash, now);
            return new SignedIn(UserStore.Find(connection, transaction, userId)!, token, session, isNew);
        });
    }

    /// Signs in the account of a verified provider identity, creating it (named as the provider names the user,
    /// when that name is valid and free) on its first sign-in. An empty device id ties the token to no device.
    public Task<SignedIn> SignInWithProviderAsync(ProviderIdentity identity, string deviceId)
    {
        var deviceHash = deviceId.Length == 0 ? null : Secrets.Hash(deviceId);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        // Immediate: two first sign-ins of one provider account must not both create it.
        return database.InTransactionAsync((connection, transaction) =>
        {
            var known = Database.Scalar(connection, transaction,
                "SELECT user_id FROM provider_accounts WHERE provider = $p AND subject = $s;",
                ("$p", identity.Provider), ("$s", identity.Subject)) as long?;
            var userId = known ?? users.Create(connection, transaction, isGuest: false, identity.Name).Id;
            if (known is null)
            {
                Database.Run(connection, transaction, """
                    INSERT INTO provider_accounts (provider, subject, user_id, email, created_at) VALUES ($p, $s, $u, $e, $now);
                    """, ("$p", identity.Provider), ("$s", identity.Subject), ("$u", userId), ("$e", identity.Email), ("$now", now));
            }
            else if (identity.Email.Length > 0)
            {
                // Apple gives the address only at the first consent: a later empty one keeps the stored one.
                Database.Run(connection, transaction, "UPDATE provider_accounts SET email = $e WHERE provider = $p AND subject = $s;",
                    ("$e", identity.Email), ("$p", identity.Provider), ("$s", identity.Subject));
            }

            var (token, session) = IssueToken(connection, transaction, userId, deviceHash, "", now);
            return new SignedIn(UserStore.Find(connection, transaction, userId)!, token, session, known is null);
        });
    }

    /// Signs in with a stored token; null when the token is unknown. The token's earlier session ends.
    public Task<SignedIn?> SignInWithTokenAsync(string token, string macHash)
    {
        var tokenHash = Secrets.Hash(token);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        return database.InTransactionAsync<SignedIn?>((connection, transaction) =>
        {
            if (Database.Scalar(connection, transaction, "SELECT user_id FROM tokens WHERE hash = $t;", ("$t", tokenHash)) is not long userId)
                return null;
            Database.Run(connection, transaction, "DELETE FROM sessions WHERE token_hash = $t;", ("$t", tokenHash));
            var session = OpenSession(connection, transaction, userId, tokenHash, macHash, now);
            return new SignedIn(UserStore.Find(connection, transaction, userId)!, token, session, false);
        });
    }

    // A device signs in again only when it lost its token: earlier tokens of the device and their sessions end.
    static (string Token, string Session) IssueToken(
        SqliteConnection connection, SqliteTransaction transaction, long userId, string? deviceHash, string macHash, long now)
    {
        if (deviceHash is not null)
        {
            Database.Run(connection, transaction, """
                DELETE FROM sessions WHERE token_hash IN (SELECT hash FROM tokens WHERE device_hash = $d);
                DELETE FROM tokens WHERE device_hash = $d;
                """, ("$d", deviceHash));
        }
        var token = Secrets.NewId();
        Database.Run(connection, transaction, "INSERT INTO tokens (hash, user_id, device_hash, created_at) VALUES ($t, $u, $d, $now);",
            ("$t", Secrets.Hash(token)), ("$u", userId), ("$d", deviceHash), ("$now", now));
        return (token, OpenSession(connection, transaction, userId, Secrets.Hash(token), macHash, now));
    }

    static long? DeviceUser(SqliteConnection connection, SqliteTransaction transaction, string deviceHash) =>
        Database.Scalar(connection, transaction, "SELECT user_id FROM devices WHERE hash = $d;", ("$d", deviceHash)) as long?;

    static string OpenSession(SqliteConnection connection, SqliteTransaction transaction, long userId, string tokenHash, string macHash, long now)
    {
        var session = Secrets.NewId();
        Database.Run(connection, transaction, """
            INSERT INTO sessions (hash, user_id, token_hash, mac_hash, created_at, last_seen_at) VALUES ($s, $u, $t, $m, $now, $now);
            """, ("$s", Secrets.Hash(session)), ("$u", userId), ("$t", tokenHash), ("$m", macHash), ("$now", now));
        return session;
    }
}
