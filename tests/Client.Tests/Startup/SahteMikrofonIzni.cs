using Engine.Platform;

namespace Client.Tests.Startup;

/// Stands for the system's microphone permission dialog, answered the way the person chose.
sealed class SahteMikrofonIzni(bool izinVerir) : IMicrophonePermission
{
    public PermissionStatus Status { get; private set; } = PermissionStatus.NotDetermined;

    public int Soruldu { get; private set; }

    public void Request(Action<PermissionStatus> done)
    {
        Soruldu++;
        Status = izinVerir ? PermissionStatus.Granted : PermissionStatus.Denied;
        done(Status);
    }
}
