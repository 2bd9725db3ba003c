using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem.Masa;

/// One seat on screen: the player's picture, name, gold, level, frame, gift and turn clock, or an empty
/// chair that offers a seat or an invitation.
public sealed class Oyuncu_Object : Component
{
    /// The player's name.
    public Text OyuncuAdi = null!;

    /// The player's gold.
    public Text OyuncuAltin = null!;

    /// The player's level.
    public Text OyuncuSeviye = null!;

    /// The empty chair's label: "Otur" or "Davet Et".
    public Text OyuncuOtur = null!;

    /// The gift beside the player.
    public Image Hediye = null!;

    /// The picture frame of the player's frame pack.
    public Image Frame = null!;

    /// The badge of the player's frame pack.
    public Image Rozet = null!;

    /// The player's picture.
    public GameObject OyuncuResim = null!;

    /// Everything shown for a seated player.
    public GameObject OyuncuDetay = null!;

    /// The turn clock; its first child is the clock text.
    public GameObject Sure = null!;

    /// The clock's radial fill.
    public Image FillTime = null!;

    /// Where this position's draw pile lies.
    public GameObject TasCekSlot = null!;

    /// Where this position's discards lie.
    public GameObject TasAtSlot = null!;

    /// The empty chair's button.
    public Button OturButon = null!;

    /// The seat letter this position shows to a spectator, for the sit button.
    public string Yon = "";

    /// The player shown, or none.
    public Oyuncu? Oyuncu;

    float kalan, toplam = 1, tikZamani;

    // The clock's texts, made once and never changed, so that a running clock allocates nothing; past them (a
    // malformed clock, not a turn) each tick writes its text anew.
    static readonly string[] Saniyeler = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// Shows <paramref name="oyuncu"/> in this seat.
    public void OyuncuGuncelle(Oyuncu oyuncu)
    {
        ArgumentNullException.ThrowIfNull(oyuncu);
        Oyuncu = oyuncu;
        GameObject.SetActive(true);
        OyuncuDetay.SetActive(true);
        OturButon.GameObject.SetActive(false);
        OyuncuAdi.Value = oyuncu.OyuncuAdi;
        OyuncuAltin.Value = OyunMotoru.PuanGosterSaf(oyuncu.OyuncuAltin);
        OyuncuSeviye.Value = oyuncu.Seviye;
        OyuncuOtur.Value = "";
        Resim(Frame, "Tasarim/Frames/frame" + Paket(oyuncu.UserPack));
        Resim(Rozet, "Tasarim/Frames/rozet" + Paket(oyuncu.UserPack));
        Resim(Hediye, "Tasarim/Hediye/" + HediyeResmi(oyuncu.Hediye));
        if (oyuncu.OyuncuResim.Length > 0) VelNetwork._VelNetwork?.UyeResim(oyuncu.OyuncuResim, oyuncu.OyuncuAvatar, OyuncuResim);
    }

    /// An empty chair: hidden unless the table is waiting, when it offers a seat to a spectator
    /// (<paramref name="durum"/> "1") or an invitation to a seated player.
    public void BosSandalye(string durum)
    {
        Oyuncu = null;
        SureSifirla();
        var masa = Masa._Masa;
        if (masa is null || masa.Ayarlar.OyunDurum != Ayarlar.Bekliyor)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        OyuncuDetay.SetActive(false);
        OturButon.GameObject.SetActive(true);
        var metin = durum == "1" ? "Otur" : "Davet Et";
        OyuncuOtur.Value = LanguageEngine.Instance?.Cevir(metin) ?? metin;
    }

    /// The empty chair's press: a spectator sits here; a seated player's invitation list comes with invitations.
    public void Bas()
    {
        if (Masa._Masa is not { } masa || Oyuncu is not null) return;
        if (masa._Mis == "1") masa.MasayaOtur(masa.Ayarlar.MasaID, Yon);
    }

    /// Shows this seat's clock at <paramref name="sure"/> seconds of <paramref name="tam"/> in <paramref name="renk"/>
    /// and hides every other seat's.
    public void SureGuncelle(float sure, Color renk, float tam)
    {
        if (GameObject.Parent is { } ust)
            foreach (var koltuk in ust.Children)
                if (koltuk != GameObject) koltuk.GetComponent<Oyuncu_Object>()?.SureSifirla();
        kalan = Math.Max(0, sure);
        toplam = Math.Max(1, tam);
        tikZamani = (float)Time.Time;
        Sure.SetActive(true);
        FillTime.GameObject.SetActive(true);
        if (Sure.Children.Count > 0 && Sure.Children[0].GetComponent<Text>() is { } yazi)
        {
            var saniye = (int)MathF.Ceiling(kalan);
            yazi.Value = saniye < Saniyeler.Length ? Saniyeler[saniye] : saniye.ToString(CultureInfo.InvariantCulture);
            yazi.Color = renk;
        }
        FillTime.Color = renk;
        FillTime.FillAmount = kalan / toplam;
    }

    /// Hides this seat's clock.
    public void SureSifirla()
    {
        Sure.SetActive(false);
        FillTime.GameObject.SetActive(false);
    }

    /// True while this seat's clock shows.
    public bool SureAcik => Sure.ActiveSelf;

    /// Every frame while the clock shows: the fill runs down smoothly between the clock's one-second ticks.
    protected override void Update()
    {
        if (!Sure.ActiveSelf) return;
        var gecen = (float)Time.Time - tikZamani;
        FillTime.FillAmount = Math.Max(0, kalan - Math.Min(gecen, 1)) / toplam;
    }

    static string Paket(string paket) => paket is { Length: > 0 } p && p.All(char.IsAsciiDigit) ? p : "0";

    static string HediyeResmi(string hediye)
    {
        if (hediye == "0" || hediye.Length == 0) return "cirak_comert";
        if (VelNetwork.Hediyeler is { IsArray: true } liste)
            foreach (var h in liste.Values)
                if (h["id"]?.Text == hediye && h["resim"]?.Text is { Length: > 0 } resim) return resim;
        return "cirak_comert";
    }

    void Resim(Image hedef, string yol)
    {
        var resim = VelResources.Load<Texture>(yol);
        hedef.GameObject.SetActive(resim is not null);
        if (resim is not null) hedef.Texture = resim;
    }
}
