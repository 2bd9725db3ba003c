using System.Threading.RateLimiting;

namespace OkeyServer.Hosting;

/// The request rates a client may use, each a token bucket: <see cref="RateLimit.Burst"/> requests at once, then
/// <see cref="RateLimit.Tokens"/> more every <see cref="RateLimit.Period"/>. A null limit is no limit.
public sealed record ServerLimits
{
    /// Every request of one remote address, whatever its route.
    public RateLimit? PerAddress { get; init; } = new(200, 50, TimeSpan.FromSeconds(1));

    /// Every request of one signed-in member, whichever address it comes from.
    public RateLimit? PerMember { get; init; } = new(100, 20, TimeSpan.FromSeconds(1));

    /// New guest accounts made from one remote address.
    public RateLimit? GuestsPerAddress { get; init; } = new(10, 1, TimeSpan.FromMinutes(1));

    /// The limits with those per remote address off: for load tests that play many clients from one machine.
    public ServerLimits WithoutAddressLimits() => this with { PerAddress = null, GuestsPerAddress = null };
}

/// One token bucket: <paramref name="Burst"/> at once, <paramref name="Tokens"/> more every <paramref name="Period"/>.
public sealed record RateLimit(int Burst, int Tokens, TimeSpan Period)
{
    /// The bucket's settings; a refused request is refused at once, never queued.
    public TokenBucketRateLimiterOptions Bucket() => new()
    {
        TokenLimit = Burst,
        TokensPerPeriod = Tokens,
        ReplenishmentPeriod = Period,
        QueueLimit = 0,
        AutoReplenishment = true,
    };
}
