using Engine.Hosting;
using Engine.Scene;

namespace Vel.Events;

/// The application's pause, focus and quit notices, told by the host's window loop and handed to every
/// active <see cref="VelOnPause"/>, <see cref="VelOnFocus"/> and <see cref="VelOnQuit"/> of its scene.
/// Main thread only.
public static class UygulamaOlaylari
{
    /// The application was paused (true: minimised, sent to the background) or resumed (false).
    public static void Duraklatildi(GameHost host, bool duraklatildi)
    {
        Her<VelOnPause>(host, c => c.Bildir(duraklatildi));
    }

    /// The application gained (true) or lost (false) the input focus.
    public static void OdakDegisti(GameHost host, bool odakta)
    {
        Her<VelOnFocus>(host, c => c.Bildir(odakta));
    }

    /// The application is about to quit; call before the scene is torn down.
    public static void Kapaniyor(GameHost host)
    {
        Her<VelOnQuit>(host, static c => c.Bildir());
    }

    // A snapshot, each one checked again when its turn comes: a callback may deactivate or destroy the others.
    static void Her<T>(GameHost host, Action<T> bildir) where T : Component
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var c in host.Scene.Root.GetComponentsInChildren<T>())
            if (c.IsActiveAndEnabled && c.IsAlive) bildir(c);
    }
}
