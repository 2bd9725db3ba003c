using Engine.Audio;
using Engine.Hosting;

namespace VelSistem;

/// What every sound of the client shares: the effects switch, read at each play so that a change holds at
/// once and across runs, and the host's player (none registered: silence).
static class SesCalici
{
    /// Plays <paramref name="clip"/> through the host's player unless the effects switch is off.
    public static void Cal(GameHost host, SoundClip clip, float ses)
    {
        if (TercihDeposu.Al(host).GetInt(TercihAnahtarlari.AyarlarEfektler, 1) == 0) return;
        if (host.Services.TryGet<IAudioPlayer>(out var oynatici)) oynatici.Play(clip, ses);
    }
}
