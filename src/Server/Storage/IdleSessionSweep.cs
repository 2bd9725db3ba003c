using Microsoft.Extensions.Hosting;

namespace OkeyServer.Storage;

/// Ends idle sessions once an hour, so that those never used again do not stay in the database for ever.
sealed class IdleSessionSweep(SessionStore sessions, StorageFaults faults, TimeProvider time) : IHostedService, IDisposable
{
    static readonly TimeSpan Every = TimeSpan.FromHours(1);
    ITimer? timer;

    public Task StartAsync(CancellationToken cancellationToken)
    {
        timer = time.CreateTimer(_ => Sweep(), null, Every, Every);
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        timer?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        return Task.CompletedTask;
    }

    void Sweep()
    {
        try
        {
            sessions.EndIdle();
        }
        catch (Exception e) when (StorageFaults.IsStorageFailure(e))
        {
            faults.Failed(e);
        }
    }

    public void Dispose() => timer?.Dispose();
}
