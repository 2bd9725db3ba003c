using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;

namespace VelSistem;

/// The game scene on a host: built from its template "Icerikler/OyunSahnesi" (the panel root, the audio
/// manager and the session's long-lived components, with the start-up hooks wired there), then given the
/// installation's server addresses.
public sealed class OyunSahnesi
{
    /// Name of the scene's template under "Icerikler/".
    public const string SahneAdi = "OyunSahnesi";

    /// Name of the object that carries the session's components.
    public const string NesneAdi = "VelSistem";

    OyunSahnesi(GameObject nesne)
    {
        Nesne = nesne;
        VelNetwork = Bilesen<VelNetwork>(nesne);
        VelWebRequest = Bilesen<VelWebRequest>(nesne);
        OyunMotoru = Bilesen<OyunMotoru>(nesne);
        Login = Bilesen<Login>(nesne);
        GameStart = Bilesen<GameStart>(nesne);
        NetworkCheck = Bilesen<NetworkCheck>(nesne);
    }

    /// The object under the canvas root that carries the components.
    public GameObject Nesne { get; }

    /// The session object.
    public VelNetwork VelNetwork { get; }

    /// The transport.
    public VelWebRequest VelWebRequest { get; }

    /// The main controller and panel manager.
    public OyunMotoru OyunMotoru { get; }

    /// The device identity.
    public Login Login { get; }

    /// The start-up hooks.
    public GameStart GameStart { get; }

    /// The network watcher.
    public NetworkCheck NetworkCheck { get; }

    /// Builds the game scene on <paramref name="host"/> in place of the scene that <paramref name="sahneler"/>
    /// shows (a new loader when none); it starts on the host's next frame. Call it on the main thread.
    public static OyunSahnesi Kur(GameHost host, OturumAyarlari ayarlar, SahneYukleyici? sahneler = null)
    {
        // The run's context is handed on to the new scene: its log, bundles and state stay the host's.
        CalismaBaglami.Al(host);
        var yukleyici = sahneler ?? new SahneYukleyici(host);
        // Looked up among the new scene's objects, not by path: the old scene's objects wait for the end of
        // the frame to be destroyed and may carry the same name.
        if (!yukleyici.Yukle(SahneAdi) || yukleyici.Nesneler.FirstOrDefault(n => n.Name == NesneAdi) is not { } nesne)
            throw new InvalidOperationException($"the game scene {OyunMotoru.SablonKlasoru}{SahneAdi} has no /{NesneAdi}; see the debug log");
        var sahne = new OyunSahnesi(nesne);
        sahne.VelWebRequest.ServerAdres = ayarlar.ServerAdres;
        sahne.VelWebRequest.SocketAdres = ayarlar.SocketAdres;
        return sahne;
    }

    static T Bilesen<T>(GameObject nesne) where T : class =>
        nesne.GetComponent<T>() ?? throw new InvalidOperationException($"{nesne.Path} of the game scene has no {typeof(T).Name}");
}
