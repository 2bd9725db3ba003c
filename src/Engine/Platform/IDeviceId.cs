namespace Engine.Platform;

/// A stable identifier of this device (or installation).
public interface IDeviceId
{
    /// The identifier; the same on every run.
    string DeviceId { get; }
}
