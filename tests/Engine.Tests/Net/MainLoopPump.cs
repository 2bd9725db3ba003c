using Engine.Hosting;

namespace Engine.Tests.Net;

/// The real main-thread queue, plus a signal when something is posted so tests can await a
/// completion arriving without polling.
public sealed class MainLoopPump : IMainThread
{
    readonly object gate = new();
    TaskCompletionSource posted = NewSignal();

    /// The queue the code under test posts to.
    public MainThreadQueue Queue { get; } = new();

    /// Errors thrown by posted actions.
    public List<Exception> Errors { get; } = [];

    /// <inheritdoc />
    public void Post(Action action)
    {
        Queue.Post(action);
        lock (gate) posted.TrySetResult();
    }

    /// Waits until something is waiting in the queue, at most <paramref name="seconds"/> per wake-up; runs nothing.
    public async Task PostedAsync(double seconds = 60)
    {
        while (true)
        {
            Task wait;
            lock (gate)
            {
                if (Queue.Count > 0) return;
                // A signal left over from an action already drained says nothing about now.
                if (posted.Task.IsCompleted) posted = NewSignal();
                wait = posted.Task;
            }
            await wait.WaitAsync(TimeSpan.FromSeconds(seconds));
        }
    }

    /// Waits for a post, then runs one frame's drain.
    public async Task NextFrameAsync(double seconds = 60)
    {
        await PostedAsync(seconds);
        Queue.Drain(Errors.Add);
    }

    /// Drains frames until <paramref name="done"/> holds.
    public async Task UntilAsync(Func<bool> done, double seconds = 60)
    {
        while (!done()) await NextFrameAsync(seconds);
    }

    static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
