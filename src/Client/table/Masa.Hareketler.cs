using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.Templates;
using Engine.Tweens;

namespace VelSistem.Masa;

// The rack's slots and every tile movement: the dispatcher of a dropped or double-clicked tile, the
// insertion rule and the animated moves.
public sealed partial class Masa
{
    /// The template of a rack slot.
    public const string SlotSablonu = "Icerikler/IstakaSlot";

    /// Seconds of a tile's flight.
    public const float UcusSuresi = 0.5f;

    /// Seconds after which a tile flying to vanish is destroyed even if its flight never ends.
    public const float SilmeSuresi = 2f;

    /// The rack's 26 slots, "IstakaSlot0" to "IstakaSlot25".
    public readonly GameObject[] Slotlar = new GameObject[IstakaDuzeni.SlotSayisi];

    /// The rack's container.
    public TasListesi IstakaListesi => IstakaObject.GetComponent<TasListesi>()!;

    /// Builds the rack's 26 slots.
    public void IstakaSlotOlustur()
    {
        OyunMotoru.ElementAltSil(IstakaObject);
        var sablon = Host.Templates.Load(SlotSablonu);
        for (var n = 0; n < Slotlar.Length; n++)
        {
            var slot = Host.Templates.Instantiate(sablon, IstakaObject);
            slot.Name = "IstakaSlot" + n;
            slot.Rect.LocalScale = Vector2.One;
            var bilgi = slot.GetComponent<Slot>()!;
            bilgi.ID = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bilgi._TasListesi = IstakaListesi;
            Slotlar[n] = slot;
        }
    }

    /// The tile view resting in <paramref name="slot"/>, or null.
    public static Tas_Object? SlottakiTas(GameObject slot)
    {
        foreach (var cocuk in slot.Children)
            if (!cocuk.IsDestroyQueued && cocuk.GetComponent<Tas_Object>() is { } tas) return tas;
        return null;
    }

    /// The rack as names per slot, null for an empty slot.
    public string?[] IstakaDurumu()
    {
        var durum = new string?[Slotlar.Length];
        for (var i = 0; i < Slotlar.Length; i++) durum[i] = SlottakiTas(Slotlar[i])?.GameObject.Name;
        return durum;
    }

    /// A rack slot for a new tile (see <see cref="IstakaDuzeni.BosSlotBul"/>), or null.
    public GameObject? BosSlotBul() => SlotAl(IstakaDuzeni.BosSlotBul(IstakaDurumu()));

    /// The lowest free rack slot among 0 to 24, or null.
    public GameObject? BosSlotBulDuz() => SlotAl(IstakaDuzeni.BosSlotBulDuz(IstakaDurumu()));

    GameObject? SlotAl(int n) => n >= 0 && n < Slotlar.Length ? Slotlar[n] : null;

    /// The colour of a tile letter: the colour-blind palette only for a seated viewer who chose it.
    public Color TasRengi(string harf) => TasRenkleri.Renk(harf, Oturuyor && OyuncuAyar.Renk == 1);

    /// True when the viewer may draw now: seated, his turn, not drawn yet.
    public bool CekebilirMi => SiraBende && Ayarlar.TasCek == "0";

    /// True when the viewer may discard or finish now: seated, his turn, drawn.
    public bool AtabilirMi => SiraBende && Ayarlar.TasCek != "0";

    /// Whether <paramref name="tas"/> may be picked up now.
    public bool SuruklemeyeIzin(Tas_Object tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (tas.Tas._tasListesi is not { } liste || tas.TasiTasi) return false;
        return liste.ListeAdi switch
        {
            TasListesi.TasCekMasa or TasListesi.TasCekAdi => tas.Tas.TasHareket && CekebilirMi,
            TasListesi.Istaka => tas.Tas.TasHareket && Oturuyor,
            _ => false,
        };
    }

    /// A double click: the okey turns its face, another rack tile is thrown, a discard or the centre pile is drawn.
    public void CiftTiklama(Tas_Object tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (tas.GameObject.Parent?.GetComponent<Slot>() is null) return;
        var liste = tas.Tas._tasListesi?.ListeAdi;
        if (liste == TasListesi.Istaka && tas.Tas.Okeymi)
        {
            OkeyCevir(tas);
            return;
        }
        if (liste == TasListesi.Istaka) tas.Tas.TasHedef = TasAtHedef;
        else if (liste == TasListesi.TasCekAdi && tas.Tas.TasHareket) tas.Tas.TasHedef = BosSlotBul();
        else if (liste == TasListesi.TasCekMasa) tas.Tas.TasHedef = tas.GameObject.Parent;
        else return;
        tas.Tas.OrijinalParent = tas.GameObject.Parent;
        TasHareketleri(tas, true);
    }

    /// A right click: the okey in the rack turns its face.
    public void OkeyCevirKontrol(Tas_Object tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (tas.Tas.Okeymi && tas.Tas._tasListesi?.ListeAdi == TasListesi.Istaka) OkeyCevir(tas);
    }

    void OkeyCevir(Tas_Object tas)
    {
        tas.OkeyCevir = !tas.OkeyCevir;
        tas.YuzGoster(TasRengi(tas.Tas.TasRenk));
        SesCal();
    }

    /// What a dropped or double-clicked tile means: rearranging, drawing, discarding or finishing. The move is
    /// made at once; the server's answer puts right what it refuses.
    public void TasHareketleri(Tas_Object tas, bool DoubleClick)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (!Oturuyor) return;
        var kayit = tas.Tas;
        if (kayit.TasHedef is null)
        {
            TasGeri(tas);
            return;
        }
        if (kayit.OrijinalParent?.GetComponent<Slot>() is null) kayit.OrijinalParent = BosSlotBul();
        var nereden = kayit.OrijinalParent?.GetComponent<Slot>()?.Liste?.ListeAdi;
        var nereye = kayit.TasHedef.GetComponent<Slot>()?.Liste?.ListeAdi;
        switch (nereden, nereye)
        {
            case (TasListesi.Istaka, TasListesi.Istaka):
                TasYerlestirKontrol(tas, kayit.TasHedef, kayit.OrijinalParent!);
                break;
            case (TasListesi.Istaka, TasListesi.TasAtAdi) when AtabilirMi:
                Gonder(MasaIstekKodlari.TasAt, ("tas", kayit.TasID), ("gon", "1"));
                var komsu = Komsu(kayit.OrijinalParent!);
                TasIlerle(tas);
                Secim(komsu);
                break;
            case (TasListesi.TasCekAdi, TasListesi.Istaka) when CekebilirMi:
                Gonder(MasaIstekKodlari.TasCek, ("tip", "o"), ("dc", "0"));
                TasYerlestirKontrol(tas, kayit.TasHedef, kayit.OrijinalParent!);
                Secim(tas);
                break;
            case (TasListesi.TasCekMasa, TasListesi.Istaka) when CekebilirMi:
                Gonder(MasaIstekKodlari.TasCek, ("tip", "m"), ("dc", "0"));
                TasYerlestirKontrol(tas, kayit.TasHedef, kayit.OrijinalParent!);
                break;
            case (TasListesi.TasCekMasa, TasListesi.TasCekMasa) when DoubleClick && CekebilirMi:
                Gonder(MasaIstekKodlari.TasCek, ("tip", "m"), ("dc", "1"));
                break;
            case (TasListesi.Istaka, TasListesi.TasCekMasa) when AtabilirMi:
                OyunBitir(kayit.TasID);
                TasGeri(tas);
                return;
            default:
                TasGeri(tas);
                return;
        }
        SesCal();
    }

    /// Sends the finish request with the rack, slot by slot, and the tile finished with; that tile's slot is
    /// sent empty, since a finish from the keyboard or the button leaves it on the rack until the hand ends.
    public void OyunBitir(string tas)
    {
        var liste = JsonValue.NewArray();
        foreach (var slot in Slotlar) liste.Add(JsonValue.FromText(SlottakiTas(slot)?.Tas.TasID is { Length: > 0 } id && id != tas ? id : Tas.BosAdi));
        if (VelNetwork._VelWebRequest is not { IsAlive: true } istek) return;
        var data = JsonValue.NewObject();
        data.Add("taslar", liste);
        data.Add("bitentas", tas);
        data.Add("_i", MasaIstekKodlari.OyunBitir);
        istek.Emit(data);
    }

    /// Inserts <paramref name="tas"/> at <paramref name="SonrakiSlot"/>, pushing its group aside on the side it
    /// was dropped; a full row sends it back to <paramref name="Orjinal"/>.
    public void TasYerlestirKontrol(Tas_Object tas, GameObject SonrakiSlot, GameObject Orjinal) => TasYerlestirKontrol(tas, SonrakiSlot, Orjinal, null);

    // The side comes from where the tile was dropped, or is given by the keyboard's one-slot moves.
    void TasYerlestirKontrol(Tas_Object tas, GameObject SonrakiSlot, GameObject Orjinal, string? yon)
    {
        ArgumentNullException.ThrowIfNull(tas);
        ArgumentNullException.ThrowIfNull(SonrakiSlot);
        var hamleler = Hamleler(tas, SonrakiSlot, yon);
        if (hamleler is null)
        {
            tas.GameObject.SetParent(Orjinal, true);
            tas.Tas.TasHedef = Orjinal;
            TasIlerle(tas);
            return;
        }
        var raf = RaftakiTaslar();
        foreach (var (slot, ad) in hamleler)
            if ((ad == tas.GameObject.Name ? tas : raf.GetValueOrDefault(ad)) is { } gorunum) TasSlotDegistir(gorunum, Slotlar[slot]);
    }

    /// The rack's tile views by name.
    public Dictionary<string, Tas_Object> RaftakiTaslar()
    {
        var raf = new Dictionary<string, Tas_Object>();
        foreach (var slot in Slotlar)
            if (SlottakiTas(slot) is { } tas) raf[tas.GameObject.Name] = tas;
        return raf;
    }

    List<(int Slot, string Tas)>? Hamleler(Tas_Object tas, GameObject hedef, string? yon = null)
    {
        if (!int.TryParse(hedef.GetComponent<Slot>()?.ID, out var b) || b < 0 || b >= Slotlar.Length) return null;
        var durum = IstakaDurumu();
        for (var i = 0; i < durum.Length; i++)
            if (durum[i] == tas.GameObject.Name && SlottakiTas(Slotlar[i]) == tas) durum[i] = null;
        yon ??= hedef.Rect.Position.X < tas.Rect.Position.X ? IstakaDuzeni.Sag : IstakaDuzeni.Sol;
        return IstakaDuzeni.Yerlestir(durum, b, yon, tas.GameObject.Name);
    }

    /// Moves <paramref name="tas"/> into <paramref name="SonrakiSlot"/>.
    public void TasSlotDegistir(Tas_Object tas, GameObject SonrakiSlot)
    {
        ArgumentNullException.ThrowIfNull(tas);
        tas.GameObject.SetParent(SonrakiSlot, true);
        tas.Tas.TasHedef = SonrakiSlot;
        TasIlerle(tas);
        tas.TasImage.Color = Color.White;
        tas.TasSayi.Color = TasRengi(tas.Tas.TasRenk);
    }

    /// Moves each tile named by a value into the rack slot of its key, in order.
    public void TaslarSlotDegistir(IEnumerable<KeyValuePair<int, string>> YeniSiralar)
    {
        ArgumentNullException.ThrowIfNull(YeniSiralar);
        foreach (var (slot, ad) in YeniSiralar.ToList())
            if (slot >= 0 && slot < Slotlar.Length && TasGorunumu(ad) is { } tas) TasSlotDegistir(tas, Slotlar[slot]);
    }

    /// The tile view named <paramref name="ad"/> anywhere on the table, or null.
    public Tas_Object? TasGorunumu(string ad)
    {
        foreach (var tas in GameObject.GetComponentsInChildren<Tas_Object>())
            if (tas.GameObject.Name == ad && !tas.GameObject.IsDestroyQueued) return tas;
        return null;
    }

    /// The tile joins its target's container and flies there.
    public void TasIlerle(Tas_Object tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (tas.Tas.TasHedef is not { } hedef) return;
        hedef.GetComponent<Slot>()?.Liste?.TasEkle(tas.Tas);
        if (tas.GameObject.Parent != hedef) tas.GameObject.SetParent(hedef, true);
        TasIlerlet(tas, false, UcusSuresi);
    }

    /// The tile flies to its target and vanishes there.
    public void TasIlerleBos(Tas_Object tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (tas.Tas.TasHedef is not { } hedef) return;
        tas.GameObject.SetParent(hedef, true);
        TasIlerlet(tas, true, UcusSuresi);
    }

    /// The tile flies back where it came from; a rack tile whose slot was taken finds a free one.
    public void TasGeri(Tas_Object tas)
    {
        ArgumentNullException.ThrowIfNull(tas);
        var kayit = tas.Tas;
        if (kayit._tasListesi?.ListeAdi == TasListesi.Istaka
            && (kayit.OrijinalParent?.GetComponent<Slot>() is null
                || (kayit.OrijinalParent is { } eski && SlottakiTas(eski) is { } baska && baska != tas)))
            kayit.OrijinalParent = BosSlotBul() ?? kayit.OrijinalParent;
        if (kayit.OrijinalParent is not { IsAlive: true } yer)
        {
            tas.GameObject.Destroy();
            return;
        }
        kayit.TasHedef = yer;
        tas.GameObject.SetParent(yer, true);
        TasIlerlet(tas, false, UcusSuresi);
    }

    /// Flies <paramref name="tas"/> to its target in <paramref name="hiz"/> seconds, easing out, and takes the
    /// target container's scale; with <paramref name="Sil"/> it is destroyed on arrival, or after two seconds at most.
    public void TasIlerlet(Tas_Object tas, bool Sil, float hiz)
    {
        ArgumentNullException.ThrowIfNull(tas);
        if (tas.Tas.TasHedef is not { } hedef) return;
        tas.TasiTasi = true;
        if (Sil) tas.StartRoutine(TasManuelSil(tas));
        tas.Rect.Kill();
        var olcek = Sil ? new Vector2(0.6f) : hedef.GetComponentInParent<TasListesi>()?.Olcek ?? Vector2.One;
        tas.Rect.ScaleTo(olcek, UcusSuresi, Ease.OutQuart);
        tas.Rect.MoveTo(hedef.Rect.Position, hiz, Ease.OutQuart).OnComplete(() => Vardi(tas, Sil));
    }

    void Vardi(Tas_Object tas, bool sil)
    {
        if (!tas.IsAlive) return;
        tas.Rect.Kill();
        if (sil)
        {
            tas.GameObject.Destroy();
            return;
        }
        tas.Rect.AnchoredPosition = Vector2.Zero;
        tas.Rect.LocalScale = tas.GameObject.Parent?.GetComponentInParent<TasListesi>()?.Olcek ?? Vector2.One;
        tas.Tas.OrijinalParent = tas.GameObject.Parent;
        Tas.TasListeyeEkle(tas.Tas, tas.GameObject.Parent);
        tas.Tas.TasHedef = null;
        tas.TasiTasi = false;
    }

    static IEnumerator<Wait> TasManuelSil(Tas_Object tas)
    {
        yield return Wait.Seconds(SilmeSuresi);
        if (tas.IsAlive) tas.GameObject.Destroy();
    }

    /// Clears every meld-error marker.
    public void HataTemizle()
    {
        foreach (var tas in GameObject.GetComponentsInChildren<Tas_Object>(includeInactive: true)) tas.PerHata.SetActive(false);
    }
}
