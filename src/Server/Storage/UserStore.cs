using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// Members: creation and lookup by id.
public sealed class UserStore(Database database, TimeProvider time)
{
    /// Creates a guest account named after its id, inside the caller's transaction.
    public UserRecord CreateGuest(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = """
            INSERT INTO users (name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest, created_at)
            VALUES ('', $gold, $points, $level, $avatar, $gender, $city, $birth, 0, 1, $now)
            RETURNING id;
            """;
        insert.Parameters.AddWithValue("$gold", NewUser.Gold);
        insert.Parameters.AddWithValue("$points", NewUser.Points);
        insert.Parameters.AddWithValue("$level", NewUser.Level);
        insert.Parameters.AddWithValue("$avatar", NewUser.Avatar);
        insert.Parameters.AddWithValue("$gender", NewUser.Gender);
        insert.Parameters.AddWithValue("$city", NewUser.City);
        insert.Parameters.AddWithValue("$birth", NewUser.BirthDate);
        insert.Parameters.AddWithValue("$now", time.GetUtcNow().ToUnixTimeSeconds());
        var id = (long)insert.ExecuteScalar()!;

        // The name needs the id, which exists only after the insert.
        using var name = connection.CreateCommand();
        name.Transaction = transaction;
        name.CommandText = "UPDATE users SET name = $name WHERE id = $id;";
        name.Parameters.AddWithValue("$name", NewUser.GuestNamePrefix + id);
        name.Parameters.AddWithValue("$id", id);
        name.ExecuteNonQuery();
        return Find(connection, transaction, id)!;
    }

    /// The member with this id, or null.
    public UserRecord? Find(long id)
    {
        using var connection = database.Open();
        return Find(connection, null, id);
    }

    static UserRecord? Find(SqliteConnection connection, SqliteTransaction? transaction, long id)
    {
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = """
            SELECT id, name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest
            FROM users WHERE id = $id;
            """;
        select.Parameters.AddWithValue("$id", id);
        using var row = select.ExecuteReader();
        if (!row.Read())
            return null;
        return new UserRecord(
            row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetInt32(4),
            row.GetString(5), row.GetString(6), row.GetString(7), row.GetString(8), row.GetInt32(9),
            row.GetInt64(10) != 0);
    }
}
