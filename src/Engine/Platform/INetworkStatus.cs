namespace Engine.Platform;

/// Whether the device is on a network; says nothing about reaching a particular server.
public interface INetworkStatus
{
    /// The reachability now.
    NetworkReachability Reachability { get; }
}
