using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Game.Table;

/// One table behind a queue: its state is touched only inside <see cref="RunAsync"/>, one command at a time.
/// The table's own timers post into the same queue, so a timeout and a player's move never overlap.
public sealed class TableActor
{
    readonly Channel<Envelope> inbox = Channel.CreateUnbounded<Envelope>(new() { SingleReader = true });
    readonly ILogger log;
    readonly ITableListener listener;

    public TableActor(TableSettings settings, TimeProvider time, IRandomSource random, IGoldBank bank, ITableListener listener, ILogger log)
    {
        this.log = log;
        this.listener = listener;
        Table = new GameTable(settings, time, random, bank, listener, c => Post(c));
    }

    /// Read it only from inside a command (or after <see cref="Complete"/>); it belongs to the queue.
    internal GameTable Table { get; }

    public string Id => Table.Id;

    /// Commands handled so far, for monitoring and benchmarks.
    public long Handled => Interlocked.Read(ref handled);

    long handled;

    /// Queues a command; the task completes (never on the table's thread) once the table has handled it.
    public Task<TableResult> Send(TableCommand command)
    {
        // Continuations run asynchronously: callers never resume inside the table's loop.
        var done = new TaskCompletionSource<TableResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        return inbox.Writer.TryWrite(new Envelope(command, done))
            ? done.Task
            : Task.FromException<TableResult>(new ObjectDisposedException($"table {Id}"));
    }

    /// Queues a command without waiting for its answer (timers, bots).
    public void Post(TableCommand command) => inbox.Writer.TryWrite(new Envelope(command, null));

    /// Stops taking commands; <see cref="RunAsync"/> ends after the queued ones.
    public void Complete() => inbox.Writer.TryComplete();

    /// The table's loop; whoever made the actor starts it once, and only this loop reads its commands.
    public async Task RunAsync()
    {
        await foreach (var envelope in inbox.Reader.ReadAllAsync())
        {
            try
            {
                listener.Handling(envelope.Command);
                TableResult result;
                try
                {
                    result = Table.Handle(envelope.Command);
                }
                finally
                {
                    listener.Handled(envelope.Command);
                }
                Interlocked.Increment(ref handled);
                envelope.Done?.SetResult(result);
            }
            catch (Exception e)
            {
                log.LogError(e, "table {Id}: {Command}", Id, envelope.Command);
                envelope.Done?.SetException(e);
            }
        }
    }

    readonly record struct Envelope(TableCommand Command, TaskCompletionSource<TableResult>? Done);
}
