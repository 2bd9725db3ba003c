using Engine.Net;
using Engine.Scene;
using Engine.Storage;

namespace VelSistem;

/// The one place where requests leave and server events enter: Emit with its repeat check and send road,
/// the batch queue drained one event per fixed step, and the push connection that feeds the same queue.
public sealed class VelWebRequest : Component
{
    /// Base address of the game server's request endpoint; a setting of the scene.
    public string ServerAdres = "";

    /// Address of the push endpoint; empty means the request address.
    public string SocketAdres = "";

    /// The push connection; the engine's Socket.IO client when the scene gives none before the first frame.
    public IPushSocket? VelWebSocket;

    /// The request road; HTTP through the engine when the scene gives none before the first request.
    public ITransport? Transport;

    OlayKuyrugu olaylar = null!;
    GidenKontrol kontrol = null!;
    IstekGonderici? gonderici;
    Preferences? tercihler;
    bool soketBizim;

    /// Registered handlers by event name.
    public Dictionary<string, Action<JsonValue?>> EventList => olaylar.EventList;

    /// The events waiting for dispatch, oldest first.
    public IReadOnlyCollection<JsonValue> Kuyruk => olaylar.Kuyruk;

    /// MD5 of the last request actually sent; empty at start.
    public string KontrolGidenData => kontrol.KontrolGidenData;

    /// Unix second at which that request was sent; 0 at start.
    public long KontrolGidenSure => kontrol.KontrolGidenSure;

    Preferences Tercihler => tercihler ??= TercihDeposu.Al(Host);

    IPushSocket Soket
    {
        get
        {
            if (VelWebSocket is null)
            {
                VelWebSocket = new SocketIoPushSocket(Host.MainThread, Log);
                soketBizim = true;
            }
            return VelWebSocket;
        }
    }

    /// Sends <paramref name="Data"/> unless the same request left in this Unix second or the one before.
    /// Never waits: every effect of the answer comes from the events it carries.
    public void Emit(JsonValue Data)
    {
        if (!kontrol.Gonderilsin(Data)) return;
        Gonderici.Gonder(Data);
    }

    /// Registers the handler of <paramref name="OlayAdi"/>; the first registration of a name stays.
    public void On(string OlayAdi, Action<JsonValue?> callback) => olaylar.On(OlayAdi, callback);

    /// Queues the events of one batch text whose names have handlers.
    public void Receive(string Data) => olaylar.Receive(Data);

    /// The fixed step's dispatch: at most one event is handled per step.
    public void VelKuyrukPool() => olaylar.VelKuyrukPool();

    /// Opens the push connection for the signed-in user, reconnecting by itself after a drop.
    public void SocketBaglan()
    {
        var headers = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [SocketOlaylari.UidBaslik] = VelNetwork.Kullanici["id"]?.Text ?? "0",
            // The server opens a push connection only for a user id proven by one of its live sessions.
            [SocketOlaylari.SidBaslik] = Tercihler.GetString(TercihAnahtarlari.SessionId),
        };
        if (!Soket.IsConnected) Soket.Connect(new Uri(SocketAdres.Length > 0 ? SocketAdres : ServerAdres), headers, reconnection: true);
    }

    /// Turns reconnection off and closes the push connection if it is open.
    public void SocketCikis() => Soket.Close();

    /// Creation: the empty queue and repeat check, and the session's reference to the transport.
    protected override void Awake()
    {
        VelNetwork._VelWebRequest = this;
        olaylar = new OlayKuyrugu(Log);
        kontrol = new GidenKontrol(Host.Clock);
    }

    /// Registers the four push handlers; the connection itself opens only once the user is known.
    protected override void Start()
    {
        Soket.On(SocketOlaylari.Gelen, OnSocketGelen);
        Soket.On(SocketOlaylari.Ping, OnPing);
        Soket.Connected += OnConnect;
        Soket.Disconnected += OnClose;
    }

    /// Once per fixed step of 0.02 s, on the main loop.
    protected override void FixedUpdate() => VelKuyrukPool();

    /// The connection this component made dies with it.
    protected override void OnDestroy()
    {
        if (VelWebSocket is null) return;
        VelWebSocket.Connected -= OnConnect;
        VelWebSocket.Disconnected -= OnClose;
        if (soketBizim) VelWebSocket.Close();
    }

    IstekGonderici Gonderici => gonderici ??= new IstekGonderici(
        ServerAdres,
        Transport ??= new HttpTransport(new HttpService(Host.MainThread)),
        () => Tercihler.HasKey(TercihAnahtarlari.SessionId) ? Tercihler.GetString(TercihAnahtarlari.SessionId) : null,
        Log,
        Receive);

    // The argument arrives as raw JSON text: parsed here once and queued as it is; text that does not parse
    // still gets the text road's second chance.
    void OnSocketGelen(string data)
    {
        if (JsonValue.TryParse(data, out var batch)) olaylar.Receive(batch);
        else Receive(data);
    }

    // Each connection, reconnections included: the server rebinds the session of a table on screen.
    void OnConnect()
    {
        if (VelNetwork.Kullanici.HasField("id") && Scene.Find(VelNetwork.MasaYolu) is not null)
            VelNetwork._VelNetwork?.GirisKontrol();
    }

    // The reason is what tells a server-side close from a network drop when reading the log afterwards.
    void OnClose(string sebep) => Log.Info("OnClose: " + sebep);

    void OnPing(string data) => Soket.Emit(SocketOlaylari.Pong, null);
}
