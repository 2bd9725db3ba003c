namespace Engine.Platform;

/// The device's vibration motor.
public interface IVibration
{
    /// Vibrates once, briefly.
    void Vibrate();
}
