using Desktop.Settings;
using Engine.Hosting;
using Engine.Platform;

namespace Desktop.Platform;

/// Stands for the system's microphone permission prompt: it answers at once with the installation's setting
/// (--microphone allow|deny, OKEY_MICROPHONE, settings.json "microphone"), on the next frame like a system dialog.
public sealed class SettingsMicrophonePermission(DesktopSettings settings, IMainThread mainThread) : IMicrophonePermission
{
    /// <inheritdoc />
    public PermissionStatus Status { get; private set; } = PermissionStatus.NotDetermined;

    /// <inheritdoc />
    public void Request(Action<PermissionStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Status = settings.MicrophoneAllowed ? PermissionStatus.Granted : PermissionStatus.Denied;
        var answer = Status;
        mainThread.Post(() => done(answer));
    }
}
