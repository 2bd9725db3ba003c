using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// The one path of every write: a thread of its own takes what is queued, runs it in one transaction (each piece
/// under its own savepoint, so a failing piece undoes only itself), commits once and only then answers each piece.
/// Writers never race for SQLite's lock (whose retries sleep while the CPU idles), and a request awaits its write
/// instead of holding a thread.
sealed class StorageWriter : IDisposable
{
    // Pieces of one commit at most, so that a long queue still answers its first pieces soon.
    const int MaxBatch = 128;

    // After this many commits the writer checkpoints the WAL into the database file when it has nothing queued.
    const int CheckpointEvery = 64;

    readonly BlockingCollection<IWork> queue = new();
    readonly SqliteConnection connection;
    readonly Thread thread;
    SqliteTransaction? current;
    int savepoints;
    int commitsSinceCheckpoint;

    public StorageWriter(SqliteConnection connection)
    {
        this.connection = connection;
        // The WAL is cut back to 1 MiB once checkpointed, and checkpointed every 256 pages (1 MiB) at the latest.
        Database.Run(connection, null, "PRAGMA journal_size_limit = 1048576; PRAGMA wal_autocheckpoint = 256; PRAGMA synchronous = NORMAL;");
        Database.KeepPrepared(connection);
        thread = new Thread(Loop) { IsBackground = true, Name = "storage writer" };
        thread.Start();
    }

    /// Queues <paramref name="work"/>; the task ends once its transaction is committed, or with the exception
    /// that undid it. Work queued from inside other work runs at once, inside the same transaction.
    public Task<T> Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        if (Thread.CurrentThread == thread && current is { } transaction)
            return Task.FromResult(Nested(work, transaction));
        var piece = new Work<T>(work);
        try
        {
            queue.Add(piece);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(StorageWriter), "the storage is closed: the server is stopping");
        }
        return piece.Task;
    }

    T Nested<T>(Func<SqliteConnection, SqliteTransaction, T> work, SqliteTransaction transaction)
    {
        var name = "n" + ++savepoints;
        transaction.Save(name);
        try
        {
            var result = work(connection, transaction);
            transaction.Release(name);
            return result;
        }
        catch
        {
            transaction.Rollback(name);
            transaction.Release(name);
            throw;
        }
        finally
        {
            savepoints--;
        }
    }

    void Loop()
    {
        var batch = new List<IWork>(MaxBatch);
        foreach (var first in queue.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && queue.TryTake(out var next)) batch.Add(next);
            Commit(batch);
            batch.Clear();
            if (queue.Count == 0 && commitsSinceCheckpoint >= CheckpointEvery) Checkpoint();
        }
    }

    void Commit(List<IWork> batch)
    {
        var done = new List<IWork>(batch.Count);
        try
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            current = transaction;
            foreach (var piece in batch)
            {
                transaction.Save("w");
                try
                {
                    piece.Run(connection, transaction);
                    transaction.Release("w");
                    done.Add(piece);
                }
                catch (Exception e) when (e is not SqliteException { SqliteErrorCode: 13 or 10 or 5 or 7 })
                {
                    // The piece's own fault: only it is undone. A full disk, an I/O error, a lock or no memory
                    // may have rolled the whole transaction back, so those fail the batch below.
                    transaction.Rollback("w");
                    transaction.Release("w");
                    piece.Fail(e);
                }
            }
            transaction.Commit();
            commitsSinceCheckpoint++;
        }
        catch (Exception e)
        {
            foreach (var piece in batch) piece.Fail(e);
            return;
        }
        finally
        {
            current = null;
        }
        foreach (var piece in done) piece.Succeed();
    }

    // Passive: copies what no reader still needs and never waits for readers.
    void Checkpoint()
    {
        commitsSinceCheckpoint = 0;
        try
        {
            Database.Run(connection, null, "PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException)
        {
            // A checkpoint that cannot run now runs after a later commit.
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join();
        Database.ForgetPrepared(connection);
        connection.Dispose();
        queue.Dispose();
    }

    interface IWork
    {
        void Run(SqliteConnection connection, SqliteTransaction transaction);

        void Succeed();

        void Fail(Exception e);
    }

    sealed class Work<T>(Func<SqliteConnection, SqliteTransaction, T> work) : IWork
    {
        // Continuations run on the thread pool, never on the writer's thread.
        readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T result = default!;

        public Task<T> Task => answer.Task;

        public void Run(SqliteConnection connection, SqliteTransaction transaction) => result = work(connection, transaction);

        public void Succeed() => answer.TrySetResult(result);

        public void Fail(Exception e) => answer.TrySetException(e);
    }
}
