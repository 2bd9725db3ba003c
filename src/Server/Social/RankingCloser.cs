using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace OkeyServer.Social;

/// Closes ended ranking periods at start and then every minute, so that prizes are paid even when no one
/// asks for a ranking.
public sealed class RankingCloser(RankingStore rankings, TimeProvider time, ILogger<RankingCloser> log) : BackgroundService
{
    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMinutes(1), time);
        try
        {
            do
            {
                try { await rankings.CloseEndedAsync(); }
                catch (Exception e) { log.LogError(e, "closing the ranking periods"); }
            }
            while (await timer.WaitForNextTickAsync(stopping));
        }
        // A host disposed without being stopped cancels the wait: that is the end of the service, not a fault.
        catch (OperationCanceledException) when (stopping.IsCancellationRequested) { }
    }
}
