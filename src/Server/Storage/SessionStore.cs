namespace OkeyServer.Storage;

/// Live sessions, looked up by the hash of the id the client sends.
public sealed class SessionStore(Database database)
{
    /// The live session with this raw id, or null.
    public Session? Find(string sessionId)
    {
        var hash = Secrets.Hash(sessionId);
        return database.Scalar("SELECT user_id FROM sessions WHERE hash = $s;", ("$s", hash)) is long userId ? new Session(userId, hash) : null;
    }

    /// Ends the session and revokes the sign-in token it was opened with.
    public void End(Session session) =>
        database.InTransaction((connection, transaction) => Database.Run(connection, transaction, """
            DELETE FROM tokens WHERE hash = (SELECT token_hash FROM sessions WHERE hash = $s);
            DELETE FROM sessions WHERE hash = $s;
            """, ("$s", session.Hash)));

    /// True while the member has any live session.
    public bool HasLiveSession(long userId) =>
        (long)database.Scalar("SELECT EXISTS (SELECT 1 FROM sessions WHERE user_id = $u);", ("$u", userId))! != 0;

    /// Ends every session of the member and revokes every sign-in token he holds.
    public void EndAll(long userId) =>
        database.Run("DELETE FROM sessions WHERE user_id = $u; DELETE FROM tokens WHERE user_id = $u;", ("$u", userId));
}
