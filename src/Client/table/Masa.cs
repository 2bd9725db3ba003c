using Engine.Routines;
using Engine.Scene;

namespace VelSistem.Masa;

/// The table session: the viewer's seat, the table's settings, players and spectators as the server last
/// sent them, the turn clock, the rack and every tile movement. One per table screen, on its root.
public sealed partial class Masa : Component
{
    /// The table screen's panel name and template.
    public const string PanelAdi = "Masa";

    /// The seats in play order.
    public static readonly IReadOnlyList<string> Yonler = ["k", "b", "g", "d"];

    /// The seat a spectator views the table from.
    public const string MisafirYonu = "g";

    /// Tile identifier to tile name.
    public Dictionary<string, string> Taslar = [];

    /// The viewer's seat; "g" while watching.
    public string _Yon = MisafirYonu;

    /// "1" while the viewer watches, "0" while seated.
    public string _Mis = "1";

    /// Users already invited from this table.
    public readonly List<string> DavetListesi = [];

    /// The table's settings.
    public readonly Ayarlar Ayarlar = new();

    /// The seated players.
    public Oyuncular MasaOyuncular = null!;

    /// The spectators.
    public Misafirler Misafirler = null!;

    /// The viewer's rack: the parent of the 26 rack slots.
    public GameObject IstakaObject = null!;

    /// The centre pile; its first child is the face-down placeholder.
    public GameObject OkeyBitis = null!;

    /// The okey spot.
    public GameObject OkeyTas = null!;

    /// The viewer's discard target.
    public GameObject TasAtHedef = null!;

    /// The viewer's display preferences.
    public OyuncuAyarlari OyuncuAyar = new();

    /// The turn clock's colour by the fraction of time left.
    public RenkGecisi Renk = new();

    /// The table updates waiting to be applied, oldest first.
    public readonly List<JsonValue> TaslariIlerletList = [];

    /// The pairs button and the pairs-view button; shown by the pairs feature.
    public GameObject? CifteGit, CiftTaslar;

    /// The control that gathers the rack back as the server holds it; shown while the viewer holds tiles.
    public GameObject? ToplaButonu;

    RoutineHandle? guncellemeRutini, sureRutini;

    /// The table screen on stage, or null; a screen waiting for its destruction is no longer the table.
    public static Masa? _Masa =>
        VelNetwork._VelNetwork is { IsAlive: true } oturum
        && oturum.Scene.Find(VelNetwork.MasaYolu) is { IsDestroyQueued: false } ekran
            ? ekran.GetComponent<Masa>() : null;

    /// The heads-up display of the screen.
    public Masa_Object Hud => hud ??= GameObject.GetComponent<Masa_Object>()!;

    /// The seat views of the screen.
    public RendererManager Renderer => renderer ??= GameObject.GetComponent<RendererManager>()!;

    Masa_Object? hud;
    RendererManager? renderer;

    /// True while the viewer sits at the table.
    public bool Oturuyor => _Mis == "0";

    /// True while it is the viewer's turn.
    public bool SiraBende => Oturuyor && Ayarlar.MasaSira == _Yon;

    /// Creation, before the first record: the tile names, the records and the rack's slots.
    protected override void Awake()
    {
        Taslar = TasListeleri.TasListeOlustur();
        Misafirler = new Misafirler(Log);
        MasaOyuncular = new Oyuncular(Misafirler);
        Misafirler.Oyuncular = MasaOyuncular;
        Misafirler.KendiSesiKapat = kapali => { if (kapali) Log.Info("Masa: the viewer's voice input stays muted"); };
        OyuncuAyar = new OyuncuAyarlari(TercihDeposu.Al(Host));
        IstakaSlotOlustur();
    }

    /// Start, once: the face-down placeholder waits on the centre pile before any hand.
    protected override void Start()
    {
        if (BosTas() is null) BosOlustur();
    }

    /// Seat to screen position as seen from <paramref name="KullaniciYon"/>: the viewer is always
    /// "Oyuncu_0" and the next player in turn "Oyuncu_1"; empty for a letter that is not a seat.
    public static string OyuncuSiralamaBul(string KullaniciYon, string Yon)
    {
        var (a, b) = (YonSira(KullaniciYon), YonSira(Yon));
        return a < 0 || b < 0 ? "" : Konumlar[(b - a + 4) % 4];
    }

    // Built once: the turn clock asks for a seat view every second.
    static readonly string[] Konumlar = ["Oyuncu_0", "Oyuncu_1", "Oyuncu_2", "Oyuncu_3"];

    /// The place of <paramref name="yon"/> in play order, or -1.
    public static int YonSira(string yon) => yon switch { "k" => 0, "b" => 1, "g" => 2, "d" => 3, _ => -1 };

    /// The next occupied seat after <paramref name="Yon"/> in play order; <paramref name="Yon"/> itself when
    /// nobody else sits.
    public string SonrakiYon(string Yon)
    {
        var dolu = Yonler.Where(y => MasaOyuncular.OyuncuBilgiYon(y) is not null).ToList();
        if (dolu.Count == 0) return Yon;
        var i = dolu.IndexOf(Yon);
        return dolu[(i + 1) % dolu.Count];
    }

    /// The seat view that shows <paramref name="yon"/> from the viewer's seat.
    public Oyuncu_Object? KoltukGorunumu(string yon) => Renderer.Koltuk(OyuncuSiralamaBul(_Yon, yon));

    /// Plays the knock of a moved, drawn or thrown tile.
    public static void SesCal() => AudioManager.Instance?.SesCal("Ses4");
}
