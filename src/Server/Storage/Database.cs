using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// The server's SQLite database file in the data folder; creates its schema when first opened.
public sealed class Database
{
    /// File name of the database inside the data folder.
    public const string FileName = "okey.db";

    readonly string connectionString;

    /// Opens (or creates) the database in <paramref name="dataDir"/> and brings its schema up.
    public Database(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Waits on a locked file instead of failing at once: requests write from many threads.
            DefaultTimeout = 30,
        }.ToString();
        using var connection = Open();
        // WAL lets readers go on while one request writes.
        Execute(connection, "PRAGMA journal_mode=WAL;");
        Execute(connection, Schema.Create);
        Schema.Upgrade(connection);
        Execute(connection, Social.SocialSchema.Create);
    }

    /// A new open connection; the caller disposes it (the pool keeps the file open).
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
