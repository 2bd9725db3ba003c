using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// The microphone notice "MikrofonIzni", shown once per installation: why the voice chat needs the
/// microphone, a button that asks the platform for it and one that goes on without asking.
public sealed class MikrofonIzniIcerik : Component
{
    /// The panel's name under the panel root.
    public const string PanelAdi = "MikrofonIzni";

    /// Asks for the microphone unless it is already granted, records a refusal in the microphone setting, and closes.
    public void IzinVer()
    {
        if (Host.Services.TryGet<IMicrophonePermission>(out var izin) && izin.Status != PermissionStatus.Granted)
            izin.Request(_ => OyunMotoru.CheckMicPermission());   // the answer comes later, after the notice is gone
        else OyunMotoru.CheckMicPermission();
        GameObject.Destroy();
    }

    /// Closes without asking; a microphone not granted turns the microphone setting off.
    public void SimdiDegil()
    {
        OyunMotoru.CheckMicPermission();
        GameObject.Destroy();
    }
}
