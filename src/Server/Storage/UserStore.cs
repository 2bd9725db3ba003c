using Microsoft.Data.Sqlite;
using OkeyServer.Accounts;

namespace OkeyServer.Storage;

/// Members: creation, lookup by id and the registration form's answers.
public sealed class UserStore(Database database, TimeProvider time)
{
    const int ConstraintError = 19;

    /// Creates a guest account named after its id, inside the caller's transaction.
    public UserRecord CreateGuest(SqliteConnection connection, SqliteTransaction transaction) =>
        Create(connection, transaction, isGuest: true, preferredName: null);

    /// Creates an account inside the caller's transaction, named <paramref name="preferredName"/> when that is a
    /// valid name no one has, otherwise after its id.
    public UserRecord Create(SqliteConnection connection, SqliteTransaction transaction, bool isGuest, string? preferredName)
    {
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = """
            INSERT INTO users (name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest, created_at)
            VALUES ('', $gold, $points, $level, $avatar, $gender, $city, $birth, 0, $guest, $now)
            RETURNING id;
            """;
        insert.Parameters.AddWithValue("$gold", NewUser.Gold);
        insert.Parameters.AddWithValue("$points", NewUser.Points);
        insert.Parameters.AddWithValue("$level", NewUser.Level);
        insert.Parameters.AddWithValue("$avatar", NewUser.Avatar);
        insert.Parameters.AddWithValue("$gender", NewUser.Gender);
        insert.Parameters.AddWithValue("$city", NewUser.City);
        insert.Parameters.AddWithValue("$birth", NewUser.BirthDate);
        insert.Parameters.AddWithValue("$guest", isGuest ? 1 : 0);
        insert.Parameters.AddWithValue("$now", time.GetUtcNow().ToUnixTimeSeconds());
        var id = (long)insert.ExecuteScalar()!;

        // The generated name needs the id, which exists only after the insert.
        var name = preferredName is null ? null : UserNames.Normalize(preferredName);
        if (name is null || UserNames.Problem(name) is not null || UserNames.IsReserved(name) || IsTaken(connection, transaction, name))
            name = NewUser.GuestNamePrefix + id;
        using var rename = connection.CreateCommand();
        rename.Transaction = transaction;
        rename.CommandText = "UPDATE users SET name = $name, name_key = $key WHERE id = $id;";
        rename.Parameters.AddWithValue("$name", name);
        rename.Parameters.AddWithValue("$key", UserNames.Key(name));
        rename.Parameters.AddWithValue("$id", id);
        rename.ExecuteNonQuery();
        return Find(connection, transaction, id)!;
    }

    /// Saves the registration form's answers; false, changing nothing, when another member has the name.
    public bool SaveProfile(long id, Profile profile)
    {
        using var connection = database.Open();
        using var update = connection.CreateCommand();
        update.CommandText = """
            UPDATE users SET name = $name, name_key = $key, gender = $gender, city = $city, birth_date = $birth, avatar = $avatar
            WHERE id = $id;
            """;
        update.Parameters.AddWithValue("$name", profile.Name);
        update.Parameters.AddWithValue("$key", UserNames.Key(profile.Name));
        update.Parameters.AddWithValue("$gender", profile.Gender);
        update.Parameters.AddWithValue("$city", profile.City);
        update.Parameters.AddWithValue("$birth", profile.BirthDate);
        update.Parameters.AddWithValue("$avatar", profile.Avatar);
        update.Parameters.AddWithValue("$id", id);
        try
        {
            update.ExecuteNonQuery();
            return true;
        }
        // The unique name index decides, so two members sending one name at once cannot both get it.
        catch (SqliteException e) when (e.SqliteErrorCode == ConstraintError)
        {
            return false;
        }
    }

    /// The member with this id, or null.
    public UserRecord? Find(long id)
    {
        using var connection = database.Open();
        return Find(connection, null, id);
    }

    static bool IsTaken(SqliteConnection connection, SqliteTransaction transaction, string name)
    {
        using var select = connection.CreateCommand();
        select.Transaction = transaction;
        select.CommandText = "SELECT EXISTS (SELECT 1 FROM users WHERE name_key = $key);";
        select.Parameters.AddWithValue("$key", UserNames.Key(name));
        return (long)select.ExecuteScalar()! != 0;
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
