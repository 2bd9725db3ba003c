using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One room of the lobby as a card: its name, its stake, its player count when the server gives one, a
/// picture that grows with the stake and a colour of its own. A tap asks the server for the room's tables.
public sealed class OdaKartiIcerik : Component
{
    /// The room's name, translated.
    public Text Adi = null!;

    /// The room's stake.
    public Text Bahis = null!;

    /// The room's player count.
    public Text KisiSayisi = null!;

    /// The card's background, coloured per room.
    public Image Zemin = null!;

    /// The room's picture.
    public Image Resim = null!;

    /// Card colours, taken in turn by the rooms.
    public List<Color> Renkler = [];

    /// Pictures from the smallest stake to the largest; the rooms are spread over them in order.
    public List<Texture> Resimler = [];

    /// The room record the card shows.
    public JsonValue Oda { get; private set; } = JsonValue.NewObject();

    /// Fills the card from <paramref name="oda"/>, the room at <paramref name="sira"/> of <paramref name="sayi"/>.
    public void Olustur(JsonValue oda, int sira, int sayi)
    {
        ArgumentNullException.ThrowIfNull(oda);
        Oda = oda;
        var ad = oda["a"]?.Text ?? "";
        Adi.Value = LanguageEngine.Instance?.Cevir(ad) ?? ad;
        Bahis.Value = OyunMotoru.PuanGosterSaf(oda["p"]?.Text ?? "0");
        var kisi = oda["ks"]?.Text;
        KisiSayisi.GameObject.SetActive(!string.IsNullOrEmpty(kisi));
        if (!string.IsNullOrEmpty(kisi)) KisiSayisi.Value = kisi + " " + (LanguageEngine.Instance?.Cevir("Oyuncu") ?? "Oyuncu");
        if (Renkler.Count > 0) Zemin.Color = Renkler[sira % Renkler.Count];
        if (Resimler.Count > 0) Resim.Texture = Resimler[Math.Clamp(sira * Resimler.Count / Math.Max(1, sayi), 0, Resimler.Count - 1)];
    }

    /// The card's tap: asks for the first page of the room's tables, which opens the table list.
    public void OdaSec()
    {
        if (VelNetwork._VelWebRequest is not { IsAlive: true } istek)
        {
            Log.Warning($"{GameObject.Path}: no transport to ask for the tables of room {Oda["i"]?.Text}");
            return;
        }
        istek.Emit(LobiIstekleri.MasaListesi(Oda["p"]?.Text));
    }
}
