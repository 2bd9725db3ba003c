using Microsoft.Extensions.Logging;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;

namespace OkeyServer.Rewards;

/// Pushes "BonusAl" to a member whenever his seated clock starts or stops, so that the table screen counts
/// only while a hand is played.
public sealed class BonusPushes
{
    /// Subscribes to the clock for the server's lifetime.
    public BonusPushes(SeatedTimeClock clock, BonusChain chain, BatchPusher pusher, ILogger<BonusPushes> log) =>
        clock.Changed += userId =>
        {
            // The clock is driven on a table's turn; the push must never hold that turn up nor fail it.
            _ = Task.Run(async () =>
            {
                try { await pusher.PushAsync(userId, new EventBatch().Add(RewardWire.BonusAl, BonusHandler.Payload(chain.State(userId)))); }
                catch (Exception e) { log.LogWarning(e, "bonus state push to member {Id}", userId); }
            });
        };
}
