using Engine.Platform;

namespace Client.Tests.Net;

/// Stands for the platform's network reachability, switched by the test.
sealed class SabitAgDurumu : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.Reachable;
}
