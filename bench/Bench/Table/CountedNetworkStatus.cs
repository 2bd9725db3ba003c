using Engine.Platform;
using VelSistem;

namespace Bench.Table;

/// The operating system's network status that the scene's network check asks every few seconds anyway, with
/// the bytes its queries allocate on the main thread counted apart: they are made inside the runtime's list of
/// network adapters, not by a frame of the scene.
sealed class CountedNetworkStatus : INetworkStatus
{
    readonly SistemAgDurumu sistem = new();

    /// Bytes allocated by the queries so far.
    public long Bytes { get; private set; }

    /// Queries so far.
    public int Queries { get; private set; }

    /// <inheritdoc />
    public NetworkReachability Reachability
    {
        get
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var reachability = sistem.Reachability;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Queries++;
            return reachability;
        }
    }
}
