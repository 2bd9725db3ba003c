using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// The server's SQLite database file in the data folder; creates its schema when first opened.
public sealed class Database
{
    /// File name of the database inside the data folder.
    public const string FileName = "okey.db";

    /// Longest wait, in seconds, for a database file that another connection holds locked.
    public const int BusySeconds = 3;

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
            // Waits on a file locked by another process, but only so long: the request then answers 503.
            DefaultTimeout = BusySeconds,
        }.ToString();
        try
        {
            using var connection = Open();
            // WAL lets readers go on while one request writes.
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, Schema.Create);
            Schema.Upgrade(connection);
            Execute(connection, Social.SocialSchema.Create);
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
