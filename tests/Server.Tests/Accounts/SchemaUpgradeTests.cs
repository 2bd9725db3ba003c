using Microsoft.Data.Sqlite;

namespace Server.Tests.Accounts;

public class SchemaUpgradeTests
{
    // The users table as the first version of the server made it, before names had a key.
    const string EarlierUsers = """
        CREATE TABLE users (
            id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, gold INTEGER NOT NULL, points INTEGER NOT NULL,
            level INTEGER NOT NULL, avatar TEXT NOT NULL, gender TEXT NOT NULL, city TEXT NOT NULL, birth_date TEXT NOT NULL,
            bonus_index INTEGER NOT NULL, is_guest INTEGER NOT NULL, created_at INTEGER NOT NULL);
        INSERT INTO users (name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest, created_at)
        VALUES ('Misafir1', 10000, 1000, 1, 'a0', 'Belirtmek İstemiyorum', 'İstanbul', '2000-01-01', 0, 1, 0),
               ('Misafir2', 10000, 1000, 1, 'a0', 'Belirtmek İstemiyorum', 'İstanbul', '2000-01-01', 0, 1, 0);
        """;

    [Fact]
    public async Task An_earlier_database_gets_name_keys_and_its_members_keep_their_names()
    {
        var dir = Directory.CreateTempSubdirectory("okey-upgrade-").FullName;
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "okey.db")};Pooling=False"))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = EarlierUsers;
            create.ExecuteNonQuery();
        }

        await using var server = await AccountServer.StartAsync(dataDir: dir);
        var third = await server.NewGuestAsync();

        Assert.Equal("MİSAFİR1,MİSAFİR2,MİSAFİR3", server.Scalar("SELECT group_concat(name_key, ',') FROM (SELECT name_key FROM users ORDER BY id);"));
        Assert.Equal("Misafir3", third["kullanici"]!.GetValue<string>());
        Assert.Equal(["BilgilerimiGuncelle", "AnaPanelAc"], (await server.RegisterAsync(third, "Yeni Üye")).Events);
    }
}
