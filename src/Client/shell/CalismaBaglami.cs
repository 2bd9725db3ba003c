using Engine.Hosting;
using Engine.Logging;
using Engine.Resources;

namespace VelSistem;

/// Everything one run of the client shares: one host and the chain of scenes it shows. The session's state,
/// the log, the translation engine, the audio manager, the registered bundles, the panel registry and the
/// updater's counters hang off it. Components reach it through their host (<see cref="Al"/>); the static
/// members that templates and content call read <see cref="Simdiki"/>, which <see cref="Al"/> sets.
public sealed class CalismaBaglami
{
    // The one per-flow pointer: set synchronously on the main thread, so it flows to all the run does after.
    static readonly AsyncLocal<CalismaBaglami?> simdiki = new();

    GameHost? sahibi;
    DebugLog? log;

    CalismaBaglami() => Kaynaklar = new VelKaynaklari(this);

    /// The context of the run on this flow of execution: the one <see cref="Al"/> handed on last, or a fresh
    /// one of this flow's own (code that runs before any host, such as a test preparing its bundles).
    public static CalismaBaglami Simdiki => simdiki.Value ??= new();

    /// The context of <paramref name="host"/>'s run, made current for the statics. The first call adopts the
    /// flow's context when no host owns it yet (what was prepared before the host keeps), else starts a new one,
    /// and registers it with the host together with its bundles as the host's resource source.
    public static CalismaBaglami Al(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Services.TryGet<CalismaBaglami>(out var baglam))
        {
            baglam = simdiki.Value is { sahibi: null } serbest ? serbest : new CalismaBaglami();
            baglam.sahibi = host;
            baglam.log ??= host.Log;
            host.Services.Set(baglam);
            host.Disposing += baglam.Kaynaklar.Bosalt;
            // Templates and pictures come from the downloaded bundles first, as every resource does.
            if (!host.Services.TryGet<IResourceSource>(out _)) host.Services.Set<IResourceSource>(baglam.Kaynaklar);
        }
        simdiki.Value = baglam;
        return baglam;
    }

    /// The run's debug log: its host's unless one was set before the host took the context over.
    public DebugLog? Log
    {
        get => log;
        set => log = value;
    }

    /// The session's shared state; started afresh by each new session object.
    internal OturumDurumu Oturum { get; private set; } = new();

    /// The panel manager's registry; started afresh with the session's state.
    internal MotorKaydi Motor { get; private set; } = new();

    /// The downloaded bundles and the built-in resources of the run.
    public VelKaynaklari Kaynaklar { get; }

    /// The updater's lists and counters: they outlive a reload of the loading scene, not the run.
    public GuncellemeDurumu Guncelleme { get; } = new();

    /// The run's translation engine, as it registered itself.
    internal LanguageEngine? DilMotoru;

    /// The run's audio manager, as it registered itself.
    internal AudioManager? SesYoneticisi;

    /// A new session object starts the session's state and the panel registry afresh.
    internal void OturumYenile()
    {
        Oturum = new OturumDurumu();
        Motor = new MotorKaydi();
    }
}
