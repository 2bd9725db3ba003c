using Engine.Hosting;
using Engine.Storage;

namespace VelSistem;

/// The preference store of a host: the one registered in its services, or the store of its data folder,
/// opened once and registered so that every part of the client reads and writes the same keys.
public static class TercihDeposu
{
    /// The store of <paramref name="host"/>.
    public static Preferences Al(GameHost host)
    {
        if (host.Services.TryGet<Preferences>(out var prefs)) return prefs;
        prefs = Preferences.Open(host.DataFolder, host.Log, host.Clock);
        host.Services.Set(prefs);
        return prefs;
    }
}
