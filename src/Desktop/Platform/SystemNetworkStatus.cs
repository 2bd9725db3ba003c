using System.Net.NetworkInformation;
using Engine.Platform;

namespace Desktop.Platform;

/// Network reachability: an adapter that is up and not loopback, or the system's own "network available".
public sealed class SystemNetworkStatus : INetworkStatus
{
    /// <inheritdoc />
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() || NetworkInterface.GetAllNetworkInterfaces().Any(a =>
            a.OperationalStatus == OperationalStatus.Up && a.NetworkInterfaceType is not NetworkInterfaceType.Loopback)
            ? NetworkReachability.Reachable
            : NetworkReachability.None;
}
