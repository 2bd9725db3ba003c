using System.Reflection;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;

namespace VelSistem;

/// The session object: the signed-in user, the data sets, the session flags and the references to the
/// long-lived components (shared, for the whole run), the requests of the session and the handlers of
/// every inbound event.
public sealed partial class VelNetwork : Component
{
    /// Path of the table screen; the handlers that touch a table do nothing while it is absent.
    public const string MasaYolu = OyunMotoru.PanelYolu + "/" + MasaPaneli;

    /// Name of the table screen under the panel root.
    public const string MasaPaneli = "Masa";

    /// Name of the small waiting panel shown while a sign-in is under way.
    public const string YukleniyorPaneli = "LoadingMini";

    /// The application's version text, sent on the server's version question; a setting of the scene.
    public string Versiyon = UygulamaSurumu();

    Preferences? tercihler;

    static OturumDurumu D => OturumDurumu.Simdiki;

    /// The session object itself, stored when it is created.
    public static VelNetwork? _VelNetwork { get => D.VelNetwork; set => D.VelNetwork = value; }

    /// The transport, stored by itself when it is created.
    public static VelWebRequest? _VelWebRequest { get => D.VelWebRequest; set => D.VelWebRequest = value; }

    /// The hook component, stored by itself when it is created.
    public static GameStart? _GameStart { get => D.GameStart; set => D.GameStart = value; }

    /// The device-id holder, stored by itself when it is created.
    public static Login? _Login { get => D.Login; set => D.Login = value; }

    /// The signed-in user's record, replaced whole, never merged.
    public static JsonValue Kullanici { get => D.Kullanici; set => D.Kullanici = value; }

    /// Data set: server settings (picture addresses, the avatar cache size).
    public static JsonValue Ayarlar { get => D.Ayarlar; set => D.Ayarlar = value; }

    /// Data set: leaderboard prizes.
    public static JsonValue SiralamaOdul { get => D.SiralamaOdul; set => D.SiralamaOdul = value; }

    /// Data set: rooms and their point levels; null until the data sets are first read.
    public static JsonValue? Odalar { get => D.Odalar; set => D.Odalar = value; }

    /// Data set: gifts.
    public static JsonValue Hediyeler { get => D.Hediyeler; set => D.Hediyeler = value; }

    /// Data set: tasks.
    public static JsonValue Gorevler { get => D.Gorevler; set => D.Gorevler = value; }

    /// Data set: table bonuses.
    public static JsonValue Bonuslar { get => D.Bonuslar; set => D.Bonuslar = value; }

    /// Data set: daily rewards.
    public static JsonValue GunlukOduller { get => D.GunlukOduller; set => D.GunlukOduller = value; }

    /// Data set: ready-made chat messages.
    public static JsonValue MesajListesi { get => D.MesajListesi; set => D.MesajListesi = value; }

    /// Data set: promotion-code tabs.
    public static JsonValue KampanyaReklam { get => D.KampanyaReklam; set => D.KampanyaReklam = value; }

    /// The invite link last created.
    public static string? ShareURL { get => D.ShareURL; set => D.ShareURL = value; }

    /// Signed in; cleared at sign-out and on a refused sign-in.
    public static bool GirisDurum { get => D.GirisDurum; set => D.GirisDurum = value; }

    /// Set at the first sign-in of the run and never cleared; deep links wait for it.
    public static bool Baglanti { get => D.Baglanti; set => D.Baglanti = value; }

    /// Set at the first sign-in of the run and never cleared; ends the intro video.
    public static bool GirisBool { get => D.GirisBool; set => D.GirisBool = value; }

    /// Parameters of the last deep link.
    public static Dictionary<string, string> DeepLinkData => D.DeepLinkData;

    /// Member pictures by user id.
    public static Dictionary<string, Texture> UyeResimlerCache => D.UyeResimlerCache;

    /// The open table list's slot for the next page.
    public static Action<JsonValue?>? EventMasaIcerikMasaNext { get => D.EventMasaIcerikMasaNext; set => D.EventMasaIcerikMasaNext = value; }

    /// The open table list's slot for the previous page.
    public static Action<JsonValue?>? EventMasaIcerikMasaBack { get => D.EventMasaIcerikMasaBack; set => D.EventMasaIcerikMasaBack = value; }

    /// The open table list's slot for a player sitting down.
    public static Action<JsonValue?>? EventMasaIcerikMasayaOtur { get => D.EventMasaIcerikMasayaOtur; set => D.EventMasaIcerikMasayaOtur = value; }

    /// The open table list's slot for a player leaving.
    public static Action<JsonValue?>? EventMasaIcerikMasadanCik { get => D.EventMasaIcerikMasadanCik; set => D.EventMasaIcerikMasadanCik = value; }

    /// The open table list's slot for a table opened.
    public static Action<JsonValue?>? EventMasaIcerikMasaAcildi { get => D.EventMasaIcerikMasaAcildi; set => D.EventMasaIcerikMasaAcildi = value; }

    /// The open table list's slot for a table removed.
    public static Action<JsonValue?>? EventMasaIcerikMasaSil { get => D.EventMasaIcerikMasaSil; set => D.EventMasaIcerikMasaSil = value; }

    Preferences Tercihler => tercihler ??= TercihDeposu.Al(Host);

    /// Creation, before any other component of the scene starts: a new run's shared state, the microphone
    /// question, the default language and the one-time microphone prompt.
    protected override void Awake()
    {
        CalismaBaglami.Al(Host).OturumYenile();
        _VelNetwork = this;
        if (Host.Services.TryGet<IMicrophonePermission>(out var mikrofon)) mikrofon.Request(_ => { });
        if (!Tercihler.HasKey(TercihAnahtarlari.DefaultLang))
        {
            Tercihler.SetString(TercihAnahtarlari.DefaultLang, "TR");
            Tercihler.Save();
        }
        if (Tercihler.GetString(TercihAnahtarlari.MikrofonIzni, "false") != "true")
        {
            PanelAc(MikrofonIzniIcerik.PanelAdi);
            Tercihler.SetString(TercihAnahtarlari.MikrofonIzni, "true");
            Tercihler.Save();
        }
    }

    /// Keeps the screen on, registers the event table ("BilgileriYukle" first), then fires OnLoad.
    protected override void Start()
    {
        if (Host.Services.TryGet<IKeepAwake>(out var uyanik)) uyanik.KeepAwake = true;
        var istek = _VelWebRequest ?? throw new InvalidOperationException("the scene has no VelWebRequest for the session's handlers");
        foreach (var (ad, handler) in OlayTablosu()) istek.On(ad, handler);
        _GameStart?.OnLoad.Invoke();
    }

    void Gonder(JsonValue data) =>
        (_VelWebRequest ?? throw new InvalidOperationException("the scene has no VelWebRequest to send through")).Emit(data);

    Login Cihaz => _Login ?? throw new InvalidOperationException("the scene has no Login for the device identity");

    /// The application's version from its build, without the source revision the build may append.
    internal static string UygulamaSurumu()
    {
        var surum = typeof(VelNetwork).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var arti = surum.IndexOf('+');
        return arti < 0 ? surum : surum[..arti];   // the build may append the source revision after '+'
    }
}
