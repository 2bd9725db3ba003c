namespace Engine.Platform;

/// The device's network adapters.
public interface INetworkInterfaces
{
    /// Hardware addresses of the interfaces that are up and not loopback, as upper-case hex without separators.
    IReadOnlyList<string> HardwareAddresses();
}
