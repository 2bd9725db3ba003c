namespace Engine.Platform;

/// Whether the device has any network.
public enum NetworkReachability
{
    /// No network at all.
    None,
    /// Some network (carrier data or a local network).
    Reachable,
}
