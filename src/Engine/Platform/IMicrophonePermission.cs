namespace Engine.Platform;

/// The permission to record from the microphone.
public interface IMicrophonePermission
{
    /// The state now.
    PermissionStatus Status { get; }

    /// Asks for the permission; <paramref name="done"/> gets the new state on the main loop.
    void Request(Action<PermissionStatus> done);
}
