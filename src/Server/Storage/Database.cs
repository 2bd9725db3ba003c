using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// The server's SQLite database file in the data folder; creates its schema when first opened.
public sealed class Database
{
    /// File name of the database inside the data folder.
    public const string FileName = "okey.db";

    readonly string connectionString;

    /// Opens (or creates) the database in <paramref name="dataDir"/> and brings its schema up.
    /// <exception cref="DataFolderException">The folder cannot be made or written, or the file is not a usable database.</exception>
    public Database(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"data folder {dataDir}: {e.Message}", e);
        }
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Waits on a locked file instead of failing at once: requests write from many threads.
            DefaultTimeout = 30,
        }.ToString();
        try
        {
            using var connection = Open();
            // WAL lets readers go on while one request writes.
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, Schema.Create);
            Schema.Upgrade(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"database {path}: {e.Message}", e);
        }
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
