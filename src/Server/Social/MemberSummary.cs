using Microsoft.Data.Sqlite;

namespace OkeyServer.Social;

/// What a list row shows of a member: id, name, gold, level and avatar.
public sealed record MemberSummary(long Id, string Name, long Gold, int Level, string Avatar)
{
    /// The columns <see cref="Read"/> expects, in order, from the users table aliased u.
    public const string Columns = "u.id, u.name, u.gold, u.level, u.avatar";

    /// Reads the first five columns of the row.
    public static MemberSummary Read(SqliteDataReader row) =>
        new(row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetInt32(3), row.GetString(4));
}
