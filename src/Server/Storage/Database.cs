using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// The server's SQLite database file in the data folder; creates its schema when first opened.
///
/// Every store reads and writes through the helpers below, so parameterised SQL stays the only way in:
/// values are bound as "$name" parameters (null as NULL) and SQL text is never built from a value.
///   database.Run(sql, ("$a", a))        one statement on a connection of its own; the rows it changed
///   database.Scalar(sql, ("$a", a))     the first column of the first row, or null
///   database.InTransaction((c, t) => …) the work inside one immediate transaction, committed when it returns
///   Database.Run(c, t, sql, …)          one statement inside the caller's connection and transaction
///   Database.Scalar(c, t, sql, …)       the same, answering the first column of the first row, or null
///   Database.Long(c, t, sql, …)         the same as a whole number, 0 when there is none
///   Database.Rows(c, t, sql, read, …)   every row, each turned into a value by read
///   Database.Command(c, t, sql, …)      a command for reading rows (the caller disposes it and its reader)
/// (`using static OkeyServer.Storage.Database;` lets a store call the last five by their bare names.)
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
        Run(connection, null, "PRAGMA journal_mode=WAL;");
        Run(connection, null, Schema.Create);
        Schema.Upgrade(connection);
        Run(connection, null, Social.SocialSchema.Create);
    }

    /// A new open connection; the caller disposes it (the pool keeps the file open).
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    /// Runs one statement on a connection of its own; answers the number of rows it changed.
    public int Run(string sql, params (string Name, object? Value)[] parameters)
    {
        using var connection = Open();
        return Run(connection, null, sql, parameters);
    }

    /// The first column of the first row of one query on a connection of its own, or null when there is no row.
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var connection = Open();
        return Scalar(connection, null, sql, parameters);
    }

    /// Runs <paramref name="work"/> inside one immediate transaction (it takes the write lock at once, so two
    /// requests that read and then write never both act on what they read) and commits when it returns.
    public T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        var result = work(connection, transaction);
        transaction.Commit();
        return result;
    }

    /// <see cref="InTransaction{T}"/> for work that answers nothing.
    public void InTransaction(Action<SqliteConnection, SqliteTransaction> work) =>
        InTransaction((connection, transaction) =>
        {
            work(connection, transaction);
            return true;
        });

    /// Runs one statement inside the caller's connection and transaction; answers the number of rows it changed.
    public static int Run(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// The first column of the first row of one query inside the caller's connection and transaction, or null.
    public static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteScalar();
    }

    /// <see cref="Scalar(SqliteConnection, SqliteTransaction?, string, (string Name, object? Value)[])"/> as a whole
    /// number; 0 when there is no row or the value is not one (a count, an EXISTS, an id that may be missing).
    public static long Long(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters) =>
        Scalar(connection, transaction, sql, parameters) is long value ? value : 0;

    /// Every row of one query inside the caller's connection and transaction, each turned into a value by <paramref name="read"/>.
    public static List<T> Rows<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// A command of <paramref name="sql"/> with its parameters bound, inside the caller's transaction; the caller disposes it.
    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
