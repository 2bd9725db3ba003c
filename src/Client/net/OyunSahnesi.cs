using Engine.Hosting;
using Engine.Scene;

namespace VelSistem;

/// Builds the session's long-lived objects on a host and wires the start-up hooks: the data sets and the
/// token sign-in on load, the push connection and the main panel after sign-in, the guest sign-in when the
/// token is refused, and the push connection closed at sign-out.
public sealed class OyunSahnesi
{
    /// Name of the object that carries the session's components.
    public const string NesneAdi = "VelSistem";

    OyunSahnesi(GameObject nesne)
    {
        Nesne = nesne;
        // The session object comes first: its creation starts the run's shared state that the others join.
        VelNetwork = nesne.AddComponent<VelNetwork>();
        VelWebRequest = nesne.AddComponent<VelWebRequest>();
        Login = nesne.AddComponent<Login>();
        GameStart = nesne.AddComponent<GameStart>();
        NetworkCheck = nesne.AddComponent<NetworkCheck>();
    }

    /// The object under the canvas root that carries the components.
    public GameObject Nesne { get; }

    /// The session object.
    public VelNetwork VelNetwork { get; }

    /// The transport.
    public VelWebRequest VelWebRequest { get; }

    /// The device identity.
    public Login Login { get; }

    /// The start-up hooks.
    public GameStart GameStart { get; }

    /// The network watcher.
    public NetworkCheck NetworkCheck { get; }

    /// Builds the session on <paramref name="host"/>; it starts on the host's next frame. Call it from the
    /// main thread's start-up code: the run's shared state and log flow from here to everything after.
    public static OyunSahnesi Kur(GameHost host, OturumAyarlari ayarlar)
    {
        VelLog.Current = host.Log;
        var sahne = new OyunSahnesi(host.Scene.Create(NesneAdi));
        sahne.VelWebRequest.ServerAdres = ayarlar.ServerAdres;
        sahne.VelWebRequest.SocketAdres = ayarlar.SocketAdres;
        sahne.Bagla();
        return sahne;
    }

    void Bagla()
    {
        GameStart.OnLoad.AddListener(VelNetwork, n =>
        {
            n.OyunBilgileriKontrol();
            n.Giris();
        });
        GameStart.GirisYapildi.AddListener(VelNetwork, n =>
        {
            VelWebRequest.SocketBaglan();
            n.AnaPanel();
            n.MacAdresiGonder();
        });
        // A first run has no token: until the sign-in panel exists, its guest road is taken directly.
        GameStart.GirisYapilamadi.AddListener(VelNetwork, n => n.MisafirGirisi());
        GameStart.Cikis.AddListener(VelWebRequest, w => w.SocketCikis());
    }
}
