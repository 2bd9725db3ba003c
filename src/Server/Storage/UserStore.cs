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
        var id = (long)Database.Scalar(connection, transaction, """
            INSERT INTO users (name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest, created_at)
            VALUES ('', $gold, $points, $level, $avatar, $gender, $city, $birth, 0, $guest, $now)
            RETURNING id;
            """, ("$gold", NewUser.Gold), ("$points", NewUser.Points), ("$level", NewUser.Level), ("$avatar", NewUser.Avatar),
            ("$gender", NewUser.Gender), ("$city", NewUser.City), ("$birth", NewUser.BirthDate), ("$guest", isGuest ? 1 : 0),
            ("$now", time.GetUtcNow().ToUnixTimeSeconds()))!;

        // The generated name needs the id, which exists only after the insert.
        var name = preferredName is null ? null : UserNames.Normalize(preferredName);
        if (name is null || UserNames.Problem(name) is not null || UserNames.IsReserved(name) || IsTaken(connection, transaction, name))
            name = NewUser.GuestNamePrefix + id;
        Database.Run(connection, transaction, "UPDATE users SET name = $name, name_key = $key WHERE id = $id;",
            ("$name", name), ("$key", UserNames.Key(name)), ("$id", id));
        return Find(connection, transaction, id)!;
    }

    /// Saves the registration form's answers; false, changing nothing, when another member has the name.
    public async Task<bool> SaveProfileAsync(long id, Profile profile)
    {
        try
        {
            await database.RunAsync("""
                UPDATE users SET name = $name, name_key = $key, gender = $gender, city = $city, birth_date = $birth, avatar = $avatar
                WHERE id = $id;
                """, ("$name", profile.Name), ("$key", UserNames.Key(profile.Name)), ("$gender", profile.Gender),
                ("$city", profile.City), ("$birth", profile.BirthDate), ("$avatar", profile.Avatar), ("$id", id));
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

    static bool IsTaken(SqliteConnection connection, SqliteTransaction transaction, string name) =>
        (long)Database.Scalar(connection, transaction, "SELECT EXISTS (SELECT 1 FROM users WHERE name_key = $key);", ("$key", UserNames.Key(name)))! != 0;

    /// The member with this id inside the caller's transaction, which sees the rows it has written; or null.
    public static UserRecord? Find(SqliteConnection connection, SqliteTransaction? transaction, long id)
    {
        using var select = Database.Command(connection, transaction, """
            SELECT id, name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest
            FROM users WHERE id = $id;
            """, ("$id", id));
        using var row = select.ExecuteReader();
        if (!row.Read())
            return null;
        return new UserRecord(
            row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetInt32(4),
            row.GetString(5), row.GetString(6), row.GetString(7), row.GetString(8), row.GetInt32(9),
            row.GetInt64(10) != 0);
    }
}
