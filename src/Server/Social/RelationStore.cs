using Microsoft.Data.Sqlite;
using OkeyServer.Accounts;
using OkeyServer.Storage;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Social;

/// Friendships, friend requests and blocks between members, and the search by name.
public sealed class RelationStore(Database database, TimeProvider time)
{
    /// Rows of one page of search results.
    public const int SearchPageSize = 20;

    /// What a friend request came to.
    public enum RequestOutcome { Sent, AlreadyFriends, Accepted, Refused }

    /// Sends a friend request; a request back to one who already asked becomes the friendship. A member who
    /// blocked the sender, or whom the sender blocked, gets nothing, and the sender is told it was sent.
    public Task<RequestOutcome> RequestAsync(long from, long to)
    {
        if (from == to)
            return Task.FromResult(RequestOutcome.Refused);
        return database.InTransactionAsync((connection, transaction) =>
        {
            if (!Exists(connection, transaction, to))
                return RequestOutcome.Refused;
            if (BlockedEitherWay(connection, transaction, from, to))
                return RequestOutcome.Sent;
            if (AreFriends(connection, transaction, from, to))
                return RequestOutcome.AlreadyFriends;
            var now = time.GetUtcNow().ToUnixTimeSeconds();
            if (Long(connection, transaction, "SELECT EXISTS (SELECT 1 FROM friend_requests WHERE from_id = $t AND to_id = $f);",
                    ("$f", from), ("$t", to)) != 0)
            {
                Befriend(connection, transaction, from, to, now);
                return RequestOutcome.Accepted;
            }
            Run(connection, transaction, "INSERT OR IGNORE INTO friend_requests (from_id, to_id, created_at) VALUES ($f, $t, $now);",
                ("$f", from), ("$t", to), ("$now", now));
            return RequestOutcome.Sent;
        });
    }

    /// Answers a request the member received; false when there was none from <paramref name="from"/>.
    public Task<bool> AnswerAsync(long member, long from, bool accept) => database.InTransactionAsync((connection, transaction) =>
    {
        var removed = Run(connection, transaction, "DELETE FROM friend_requests WHERE from_id = $f AND to_id = $m;",
            ("$f", from), ("$m", member));
        if (removed == 0)
            return false;
        if (accept)
            Befriend(connection, transaction, member, from, time.GetUtcNow().ToUnixTimeSeconds());
        return true;
    });

    /// Ends a friendship, both ways.
    public Task UnfriendAsync(long member, long other) => database.RunAsync("""
        DELETE FROM friendships WHERE (member_id = $a AND friend_id = $b) OR (member_id = $b AND friend_id = $a);
        """, ("$a", member), ("$b", other));

    /// Blocks a member: the friendship and pending requests between the two end, both ways.
    public Task<bool> BlockAsync(long member, long other)
    {
        if (member == other)
            return Task.FromResult(false);
        return database.InTransactionAsync((connection, transaction) =>
        {
            if (!Exists(connection, transaction, other))
                return false;
            Run(connection, transaction, """
                DELETE FROM friendships WHERE (member_id = $a AND friend_id = $b) OR (member_id = $b AND friend_id = $a);
                DELETE FROM friend_requests WHERE (from_id = $a AND to_id = $b) OR (from_id = $b AND to_id = $a);
                INSERT OR IGNORE INTO blocks (blocker_id, blocked_id, created_at) VALUES ($a, $b, $now);
                """, ("$a", member), ("$b", other), ("$now", time.GetUtcNow().ToUnixTimeSeconds()));
            return true;
        });
    }

    /// Lifts the member's block of another; his own block by the other stays.
    public Task UnblockAsync(long member, long other) =>
        database.RunAsync("DELETE FROM blocks WHERE blocker_id = $a AND blocked_id = $b;", ("$a", member), ("$b", other));

    /// True when either member blocked the other: nothing of one (requests, invitations, chat) may reach the other.
    public bool IsBlockedEitherWay(long a, long b)
    {
        using var connection = database.Open();
        return BlockedEitherWay(connection, null, a, b);
    }

    /// True when the member blocked <paramref name="other"/>.
    public bool HasBlocked(long member, long other)
    {
        using var connection = database.Open();
        return Long(connection, null, "SELECT EXISTS (SELECT 1 FROM blocks WHERE blocker_id = $a AND blocked_id = $b);",
            ("$a", member), ("$b", other)) != 0;
    }

    /// True when the two are friends.
    public bool AreFriends(long a, long b)
    {
        using var connection = database.Open();
        return AreFriends(connection, null, a, b);
    }

    /// The member's friends (by name), received requests (newest first) and blocked members (newest first).
    public FriendLists Lists(long member)
    {
        using var connection = database.Open();
        var friends = Rows(connection, null, $"""
            SELECT {MemberSummary.Columns} FROM friendships f JOIN users u ON u.id = f.friend_id
            WHERE f.member_id = $m ORDER BY u.name_key;
            """, MemberSummary.Read, ("$m", member));
        var requests = Rows(connection, null, $"""
            SELECT {MemberSummary.Columns} FROM friend_requests r JOIN users u ON u.id = r.from_id
            WHERE r.to_id = $m ORDER BY r.created_at DESC, u.id;
            """, MemberSummary.Read, ("$m", member));
        var blocked = Rows(connection, null, $"""
            SELECT {MemberSummary.Columns} FROM blocks b JOIN users u ON u.id = b.blocked_id
            WHERE b.blocker_id = $m ORDER BY b.created_at DESC, u.id;
            """, MemberSummary.Read, ("$m", member));
        return new FriendLists(friends, requests, blocked);
    }

    /// How many friend requests wait for the member's answer.
    public long PendingRequests(long member)
    {
        using var connection = database.Open();
        return Long(connection, null, "SELECT COUNT(*) FROM friend_requests WHERE to_id = $m;", ("$m", member));
    }

    /// Members whose name holds the text, compared as Turkish folds case; never the searcher nor those who blocked
    /// him. Names that start with the text come first. A text no name could hold finds nobody.
    public IReadOnlyList<MemberSummary> Search(long member, string text, int page)
    {
        var key = UserNames.Key(text);
        if (key.Length == 0 || key.Length > UserNames.MaxLength || page < 0)
            return [];
        using var connection = database.Open();
        // instr, not LIKE: the text is matched as it is, so "%" or "_" are plain characters.
        return Rows(connection, null, $"""
            SELECT {MemberSummary.Columns} FROM users u
            WHERE instr(u.name_key, $k) > 0 AND u.id <> $m
              AND NOT EXISTS (SELECT 1 FROM blocks b WHERE b.blocker_id = u.id AND b.blocked_id = $m)
            ORDER BY instr(u.name_key, $k) <> 1, u.name_key, u.id
            LIMIT $n OFFSET $o;
            """, MemberSummary.Read, ("$k", key), ("$m", member), ("$n", SearchPageSize), ("$o", (long)page * SearchPageSize));
    }

    /// The members who joined through the member's share link.
    public IReadOnlyList<MemberSummary> Referrals(long member)
    {
        using var connection = database.Open();
        return Rows(connection, null, $"""
            SELECT {MemberSummary.Columns} FROM referrals r JOIN users u ON u.id = r.member_id
            WHERE r.referrer_id = $m ORDER BY r.created_at, u.id;
            """, MemberSummary.Read, ("$m", member));
    }

    static void Befriend(SqliteConnection connection, SqliteTransaction transaction, long a, long b, long now) =>
        Run(connection, transaction, """
            DELETE FROM friend_requests WHERE (from_id = $a AND to_id = $b) OR (from_id = $b AND to_id = $a);
            INSERT OR IGNORE INTO friendships (member_id, friend_id, created_at) VALUES ($a, $b, $now), ($b, $a, $now);
            """, ("$a", a), ("$b", b), ("$now", now));

    static bool AreFriends(SqliteConnection connection, SqliteTransaction? transaction, long a, long b) =>
        Long(connection, transaction, "SELECT EXISTS (SELECT 1 FROM friendships WHERE member_id = $a AND friend_id = $b);",
            ("$a", a), ("$b", b)) != 0;

    static bool BlockedEitherWay(SqliteConnection connection, SqliteTransaction? transaction, long a, long b) =>
        Long(connection, transaction, """
            SELECT EXISTS (SELECT 1 FROM blocks WHERE (blocker_id = $a AND blocked_id = $b) OR (blocker_id = $b AND blocked_id = $a));
            """, ("$a", a), ("$b", b)) != 0;

    static bool Exists(SqliteConnection connection, SqliteTransaction? transaction, long id) =>
        Long(connection, transaction, "SELECT EXISTS (SELECT 1 FROM users WHERE id = $id);", ("$id", id)) != 0;
}
