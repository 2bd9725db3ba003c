using Engine.Platform;

namespace Client.Tests.Shell;

/// Stands for the device's network state, switched by the test.
sealed class SahteAg : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.Reachable;
}
