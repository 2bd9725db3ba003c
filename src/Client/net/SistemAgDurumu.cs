using System.Net.NetworkInformation;
using Engine.Platform;

namespace VelSistem;

/// Network reachability from the operating system, for a host that registers none.
public sealed class SistemAgDurumu : INetworkStatus
{
    /// <inheritdoc />
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.Reachable : NetworkReachability.None;
}
