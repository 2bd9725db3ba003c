using Engine.Rendering;

namespace VelSistem;

/// The session's shared state: what the session's static members read and write. One instance per session
/// object, kept in its run's context, so hosts running side by side never share a user.
sealed class OturumDurumu
{
    /// The state of the current run's session.
    public static OturumDurumu Simdiki => CalismaBaglami.Simdiki.Oturum;

    public VelNetwork? VelNetwork;
    public VelWebRequest? VelWebRequest;
    public GameStart? GameStart;
    public Login? Login;
    public ProcessDeepLinkMngr? DeepLinkYonetici;

    public JsonValue Kullanici = JsonValue.NewObject();
    public JsonValue Ayarlar = JsonValue.NewObject();
    public JsonValue SiralamaOdul = JsonValue.NewObject();
    public JsonValue? Odalar;
    public JsonValue Hediyeler = JsonValue.NewObject();
    public JsonValue Gorevler = JsonValue.NewObject();
    public JsonValue Bonuslar = JsonValue.NewObject();
    public JsonValue GunlukOduller = JsonValue.NewObject();
    public JsonValue MesajListesi = JsonValue.NewObject();
    public JsonValue KampanyaReklam = JsonValue.NewObject();

    public string? ShareURL;
    public bool GirisDurum;
    public bool Baglanti;
    public bool GirisBool;
    public readonly Dictionary<string, string> DeepLinkData = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Texture> UyeResimlerCache = new(StringComparer.Ordinal);

    public Action<JsonValue?>? EventMasaIcerikMasaNext;
    public Action<JsonValue?>? EventMasaIcerikMasaBack;
    public Action<JsonValue?>? EventMasaIcerikMasayaOtur;
    public Action<JsonValue?>? EventMasaIcerikMasadanCik;
    public Action<JsonValue?>? EventMasaIcerikMasaAcildi;
    public Action<JsonValue?>? EventMasaIcerikMasaSil;

    public string GameUniqueID = "";
    public bool isConnect;
    public Action? NetworkOnConnect;
    public Action? NetworkOnDisConnect;
}
