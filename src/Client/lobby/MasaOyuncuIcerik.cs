using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One seat of a table card: a seated player (a tap opens his card), a free seat (a tap sits there), a card without a
/// table (a tap opens the open-table form), or nothing when the table's seats cannot be taken now.
public sealed class MasaOyuncuIcerik : Component
{
    public Text Adi = null!;
    public Text Altin = null!;
    public Text Seviye = null!;
    public GameObject Resim = null!;
    public Button Bilgi = null!;
    public Button Katil = null!;
    public GameObject ArkaBG = null!;

    /// The join button's label: sit here, or open a table on a card without one.
    public Text KatilYazi = null!;

    /// What a press of the seat does now; tests read it.
    public string Durum { get; private set; } = "";

    /// Fills the seat <paramref name="Yon"/> ("k", "d", "g" or "b") from the table record <paramref name="data"/>.
    public void Olustur(string Yon, JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Bilgi.OnClick.RemoveAllListeners();
        Katil.OnClick.RemoveAllListeners();
        var mid = data["mid"]?.Text;
        var oyuncu = data[Yon];
        var uid = oyuncu?["i"]?.Text ?? "0";
        if (string.IsNullOrEmpty(mid))
        {
            Goster(katil: true, bilgi: false, zemin: true, "Ac");
            KatilYazi.Value = Cevir("Masa Aç");
            Katil.OnClick.AddListener(() => LobiIstekleri.Gonder(LobiIstekleri.MasaAcPanel(false), Log));
        }
        else if (uid != "0")
        {
            Goster(katil: false, bilgi: true, zemin: true, "Bilgi");
            Adi.Value = oyuncu?["a"]?.Text ?? "";
            Altin.Value = OyunMotoru.PuanGosterSaf(oyuncu?["p"]?.Text ?? "0");
            Seviye.Value = oyuncu?["l"]?.Text ?? "";
            VelNetwork._VelNetwork?.UyeResim(uid, oyuncu?["v"]?.Text ?? "", Resim);
            Bilgi.OnClick.AddListener(() => VelNetwork._VelNetwork?.OyuncuBilgi(uid));
        }
        else if (OyunMotoru.FloatOku(data["ob"]?.Text) == 0)
        {
            Goster(katil: true, bilgi: false, zemin: true, "Otur");
            KatilYazi.Value = Cevir("Otur");
            Katil.OnClick.AddListener(() => LobiIstekleri.Gonder(LobiIstekleri.MasayaOtur(mid, Yon), Log));
        }
        else Goster(katil: false, bilgi: false, zemin: false, "");
    }

    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;

    void Goster(bool katil, bool bilgi, bool zemin, string durum)
    {
        Katil.GameObject.SetActive(katil);
        Bilgi.GameObject.SetActive(bilgi);
        ArkaBG.SetActive(zemin);
        Durum = durum;
    }
}
