using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// The server's SQLite database file in the data folder; creates its schema when first opened.
///
/// Every store reads and writes through the helpers below, so parameterised SQL stays the only way in:
/// values are bound as "$name" parameters (null as NULL) and SQL text is never built from a value.
/// Writes take one path, the storage writer's own thread, which commits what is queued together; a request
/// awaits the *Async forms, and the others wait for the commit. Reads run at once on pooled connections, side by side.
///   database.RunAsync(sql, ("$a", a))   one written statement; the rows it changed, once committed
///   database.Run(sql, ("$a", a))        the same, waiting for the commit
///   database.Scalar(sql, ("$a", a))     the first column of the first row of a read, or null
///   database.InTransactionAsync((c, t) => …) the work inside the writer's transaction; its answer, once committed
///   database.InTransaction((c, t) => …) the same, waiting for the commit
///   Database.Run(c, t, sql, …)          one statement inside the caller's connection and transaction
///   Database.Scalar(c, t, sql, …)       the same, answering the first column of the first row, or null
///   Database.Long(c, t, sql, …)         the same as a whole number, 0 when there is none
///   Database.Rows(c, t, sql, read, …)   every row, each turned into a value by read
///   Database.Command(c, t, sql, …)      a command for reading rows (the caller disposes it and its reader)
/// (`using static OkeyServer.Storage.Database;` lets a store call the last five by their bare names.)
public sealed class Database : IDisposable
{
    /// File name of the database inside the data folder.
    public const string FileName = "okey.db";

    /// Longest wait, in seconds, for a database file that another connection holds locked.
    public const int BusySeconds = 3;

    readonly string connectionString;
    readonly StorageWriter writer;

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
            Run(connection, null, "PRAGMA journal_mode=WAL;");
            Run(connection, null, Schema.Create);
            Schema.Upgrade(connection);
            Run(connection, null, Social.SocialSchema.Create);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"database {path}: {e.Message}", e);
        }
        writer = new StorageWriter(Open());
    }

    /// A new open connection; the caller disposes it (the pool keeps the file open).
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    /// Writes one statement; answers the number of rows it changed once it is committed.
    public Task<int> RunAsync(string sql, params (string Name, object? Value)[] parameters) =>
        writer.Write((connection, transaction) => Run(connection, transaction, sql, parameters));

    /// <see cref="RunAsync"/>, waiting for the commit.
    public int Run(string sql, params (string Name, object? Value)[] parameters) => Wait(RunAsync(sql, parameters));

    /// The first column of the first row of one query on a connection of its own, or null when there is no row.
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var connection = Open();
        return Scalar(connection, null, sql, parameters);
    }

    /// Runs <paramref name="work"/> inside the writer's immediate transaction (it holds the write lock, so what the
    /// work reads is still true when it writes); answers its result once committed, or the exception that undid it.
    public Task<T> InTransactionAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work) => writer.Write(work);

    /// <see cref="InTransactionAsync{T}"/> for work that answers nothing.
    public Task InTransactionAsync(Action<SqliteConnection, SqliteTransaction> work) =>
        writer.Write((connection, transaction) =>
        {
            work(connection, transaction);
            return true;
        });

    /// <see cref="InTransactionAsync{T}"/>, waiting for the commit.
    public T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> work) => Wait(writer.Write(work));

    /// <see cref="InTransaction{T}"/> for work that answers nothing.
    public void InTransaction(Action<SqliteConnection, SqliteTransaction> work) => Wait(InTransactionAsync(work));

    /// Finishes the queued writes and closes the writer's connection.
    public void Dispose() => writer.Dispose();

    static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    static void Wait(Task task) => task.GetAwaiter().GetResult();

    /// Runs one statement inside the caller's connection and transaction; answers the number of rows it changed.
    public static int Run(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters) =>
        Use(connection, transaction, sql, parameters, static command => command.ExecuteNonQuery());

    /// The first column of the first row of one query inside the caller's connection and transaction, or null.
    public static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters) =>
        Use(connection, transaction, sql, parameters, static command => command.ExecuteScalar());

    /// <see cref="Scalar(SqliteConnection, SqliteTransaction?, string, (string Name, object? Value)[])"/> as a whole
    /// number; 0 when there is no row or the value is not one (a count, an EXISTS, an id that may be missing).
    public static long Long(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters) =>
        Scalar(connection, transaction, sql, parameters) is long value ? value : 0;

    /// Every row of one query inside the caller's connection and transaction, each turned into a value by <paramref name="read"/>.
    public static List<T> Rows<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters) =>
        Use(connection, transaction, sql, parameters, command =>
        {
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        });

    // The writer's connection keeps its commands prepared: it runs the same few statements all day, and preparing
    // them anew was most of a write's time. Any other connection gets a command of its own.
    static T Use<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql,
        (string Name, object? Value)[] parameters, Func<SqliteCommand, T> use)
    {
        if (!PreparedCommands.TryGetValue(connection, out var prepared))
        {
            using var command = Command(connection, transaction, sql, parameters);
            return use(command);
        }
        if (!prepared.TryGetValue(sql, out var kept))
        {
            // Text built with varying parts would otherwise grow the cache without end.
            if (prepared.Count >= MaxPreparedCommands) ClearPrepared(prepared);
            kept = connection.CreateCommand();
            kept.CommandText = sql;
            prepared[sql] = kept;
        }
        kept.Transaction = transaction;
        kept.Parameters.Clear();
        foreach (var (name, value) in parameters)
            kept.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return use(kept);
    }

    const int MaxPreparedCommands = 256;

    static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> PreparedCommands = new();

    /// Keeps the commands of <paramref name="connection"/> prepared between uses; only for a connection one thread uses.
    internal static void KeepPrepared(SqliteConnection connection) => PreparedCommands.Add(connection, new(StringComparer.Ordinal));

    /// Disposes the kept commands of <paramref name="connection"/> before it closes.
    internal static void ForgetPrepared(SqliteConnection connection)
    {
        if (PreparedCommands.TryGetValue(connection, out var prepared)) ClearPrepared(prepared);
        PreparedCommands.Remove(connection);
    }

    static void ClearPrepared(Dictionary<string, SqliteCommand> prepared)
    {
        foreach (var command in prepared.Values) command.Dispose();
        prepared.Clear();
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
