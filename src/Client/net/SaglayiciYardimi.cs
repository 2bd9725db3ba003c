using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// What the four provider components share: finding their platform provider and sending their request.
static class SaglayiciYardimi
{
    /// The platform's provider <paramref name="ad"/> for <paramref name="bilesen"/>'s host; null, with a log line, when there is none.
    public static ISignInProvider? Bul(Component bilesen, string ad)
    {
        if (bilesen.Host.Services.TryGet<GirisSaglayicilari>(out var saglayicilar) && saglayicilar.Bul(ad) is { } saglayici)
            return saglayici;
        bilesen.Log.Warning($"{bilesen.GameObject.Path}: the platform has no {ad} sign-in");
        return null;
    }

    /// Hands a finished request to the transport.
    public static void Gonder(Istek istek) =>
        (VelNetwork._VelWebRequest ?? throw new InvalidOperationException("the scene has no VelWebRequest to send the sign-in through")).Emit(istek.Json());
}
