using System.Threading.RateLimiting;
using OkeyServer.Hosting;

namespace OkeyServer.Protocol;

/// The rates the request address keeps beyond the per-address one: requests per member, checked by the router
/// for every session request, and new guests per remote address.
public sealed class RequestRates : IDisposable
{
    readonly PartitionedRateLimiter<long>? perMember;
    readonly PartitionedRateLimiter<string>? guestsPerAddress;

    /// Builds the buckets of <see cref="ServerOptions.Limits"/>.
    public RequestRates(ServerOptions options)
    {
        var limits = options.Limits;
        if (limits.PerMember is { } member)
            perMember = PartitionedRateLimiter.Create<long, long>(id => RateLimitPartition.GetTokenBucketLimiter(id, _ => member.Bucket()));
        if (limits.GuestsPerAddress is { } guests)
            guestsPerAddress = PartitionedRateLimiter.Create<string, string>(a => RateLimitPartition.GetTokenBucketLimiter(a, _ => guests.Bucket()));
    }

    /// True when the member may make one more request now.
    public bool TryMemberRequest(long userId) => Take(perMember, userId);

    /// True when the remote address may make one more guest account now.
    public bool TryNewGuest(string remoteAddress) => Take(guestsPerAddress, remoteAddress);

    static bool Take<T>(PartitionedRateLimiter<T>? limiter, T key)
    {
        if (limiter is null) return true;
        using var lease = limiter.AttemptAcquire(key);
        return lease.IsAcquired;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        perMember?.Dispose();
        guestsPerAddress?.Dispose();
    }
}
