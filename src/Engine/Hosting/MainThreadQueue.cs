namespace Engine.Hosting;

/// Hands work from other threads (HTTP completions, socket events) to the main loop.
public interface IMainThread
{
    /// Queues an action; it runs on the main thread at the start of the next frame.
    void Post(Action action);
}

/// The main loop's inbox. A frame drains a snapshot, so work posted while draining waits a frame.
public sealed class MainThreadQueue : IMainThread
{
    readonly object gate = new();
    List<Action> pending = [];
    List<Action> spare = [];

    /// <inheritdoc />
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) pending.Add(action);
    }

    /// Number of actions waiting.
    public int Count { get { lock (gate) return pending.Count; } }

    /// Runs what was posted before this call; called by the loop on the main thread only.
    /// A throwing action is reported to <paramref name="onError"/> and does not stop the others.
    public void Drain(Action<Exception> onError)
    {
        List<Action> batch;
        lock (gate)
        {
            batch = pending;
            pending = spare;
        }
        foreach (var action in batch)
        {
            try { action(); }
            catch (Exception e) { onError(e); }
        }
        batch.Clear();
        lock (gate) spare = batch;
    }
}
