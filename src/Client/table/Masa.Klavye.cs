using System.Numerics;
using Engine.Input;
using Engine.Tweens;
using Engine.Scene;

namespace VelSistem.Masa;

// Keyboard play and the selected tile: while the viewer holds tiles one of them is selected, and the keys
// move the selection, move the tile, draw, take, throw and finish. Keys the moment does not allow do nothing.
public sealed partial class Masa
{
    Tas_Object? secili;

    /// The selected rack tile, or null.
    public Tas_Object? Secili => secili is { IsAlive: true } s && !s.GameObject.IsDestroyQueued ? s : null;

    /// Selects <paramref name="tas"/> (null clears the selection).
    public void Secim(Tas_Object? tas)
    {
        if (Secili is { } eski && eski != tas) eski.Sec(false);
        secili = tas;
        tas?.Sec(true);
    }

    /// Listening to the keys while the screen is on.
    protected override void OnEnable() => Host.Input.KeyPressed += TusBasildi;

    /// No more keys once the screen is off.
    protected override void OnDisable() => Host.Input.KeyPressed -= TusBasildi;

    void TusBasildi(KeyEventData e)
    {
        if (!Oturuyor || Cikiyor) return;
        switch (e.Key)
        {
            case Key.Left or Key.Right when e.Shift:
                TasKaydir(e.Key == Key.Right ? 1 : -1);
                break;
            case Key.Left or Key.Right:
                SecimKaydir(e.Key == Key.Right ? 1 : -1);
                break;
            case Key.Up or Key.Down:
                SiraDegistir();
                break;
            case Key.Space when CekebilirMi && BosTas() is { TasiTasi: false } bos:
                bos.Tas.OrijinalParent = OkeyBitis;
                bos.Tas.TasHedef = OkeyBitis;
                TasHareketleri(bos, true);
                break;
            case Key.T when CekebilirMi && UstTas(Hud.TasCekSlot.GameObject) is { } atilan && atilan.Tas.TasHareket && BosSlotBul() is { } yer:
                atilan.Tas.OrijinalParent = atilan.GameObject.Parent;
                atilan.Tas.TasHedef = yer;
                atilan.GameObject.SetParent(yer, true);
                TasHareketleri(atilan, true);
                break;
            case Key.Enter when AtabilirMi && Secili is { TasiTasi: false } at:
                at.Tas.OrijinalParent = at.GameObject.Parent;
                at.Tas.TasHedef = TasAtHedef;
                TasHareketleri(at, true);
                break;
            case Key.F when AtabilirMi && Secili is { TasiTasi: false } biten:
                biten.Tas.OrijinalParent = biten.GameObject.Parent;
                biten.Tas.TasHedef = OkeyBitis;
                TasHareketleri(biten, true);
                break;
            default:
                return;
        }
        e.Use();
    }

    static Tas_Object? UstTas(GameObject yigin)
    {
        for (var i = yigin.Children.Count - 1; i >= 0; i--)
            if (!yigin.Children[i].IsDestroyQueued && yigin.Children[i].GetComponent<Tas_Object>() is { TasiTasi: false } tas) return tas;
        return null;
    }

    int SeciliSlot() => Secili is { } s ? Array.IndexOf(Slotlar, s.GameObject.Parent) : -1;

    void SecimKaydir(int adim)
    {
        var bas = SeciliSlot();
        if (bas < 0) bas = adim > 0 ? -1 : 0;
        for (var i = 1; i <= Slotlar.Length; i++)
        {
            var n = ((bas + adim * i) % Slotlar.Length + Slotlar.Length) % Slotlar.Length;
            if (SlottakiTas(Slotlar[n]) is { } tas)
            {
                Secim(tas);
                return;
            }
        }
    }

    void SiraDegistir()
    {
        var s = SeciliSlot();
        if (s < 0) return;
        var hedef = (s + IstakaDuzeni.SiraUzunlugu) % IstakaDuzeni.SlotSayisi;
        var (bas, son) = IstakaDuzeni.Sira(hedef);
        for (var d = 0; d < IstakaDuzeni.SiraUzunlugu; d++)
            foreach (var n in new[] { hedef - d, hedef + d })
                if (n >= bas && n < son && SlottakiTas(Slotlar[n]) is { } tas)
                {
                    Secim(tas);
                    return;
                }
    }

    void TasKaydir(int adim)
    {
        var s = SeciliSlot();
        if (s < 0 || Secili is not { TasiTasi: false } tas) return;
        var hedef = s + adim;
        var (bas, son) = IstakaDuzeni.Sira(s);
        if (hedef < bas || hedef >= son) return;
        TasYerlestirKontrol(tas, Slotlar[hedef], Slotlar[s], adim > 0 ? IstakaDuzeni.Sag : IstakaDuzeni.Sol);
        SesCal();
    }

    /// The rack tile next to <paramref name="slot"/> for the selection after a discard: the one after it in its row,
    /// else the one before, else any.
    Tas_Object? Komsu(GameObject slot)
    {
        var s = Array.IndexOf(Slotlar, slot);
        if (s < 0) return null;
        var (bas, son) = IstakaDuzeni.Sira(s);
        for (var d = 1; d < IstakaDuzeni.SlotSayisi; d++)
            foreach (var n in new[] { s + d, s - d })
                if (n >= bas && n < son && SlottakiTas(Slotlar[n]) is { } tas) return tas;
        return Slotlar.Select(SlottakiTas).FirstOrDefault(t => t is not null);
    }

    // The tiles that the hovering tile would push, shown moved aside; the real move happens on the drop.
    readonly Dictionary<Tas_Object, int> kaymis = [];

    /// While a tile is dragged over the rack, the tiles it would push slide aside.
    public void Onizle(Tas_Object tas, Vector2 isaret)
    {
        ArgumentNullException.ThrowIfNull(tas);
        var hedef = Array.FindIndex(Slotlar, s => s.Rect.ContainsScreenPoint(isaret));
        var sag = hedef >= 0 && Slotlar[hedef].Rect.Position.X < tas.Rect.Position.X;
        // Most pointer moves stay over the same half of the same slot: nothing to recompute then.
        if ((hedef, sag) == sonOnizleme) return;
        sonOnizleme = (hedef, sag);
        var yeni = new Dictionary<Tas_Object, int>();
        if (hedef >= 0 && Hamleler(tas, Slotlar[hedef]) is { } hamleler)
        {
            var raf = RaftakiTaslar();
            foreach (var (slot, ad) in hamleler)
                if (ad != tas.GameObject.Name && raf.TryGetValue(ad, out var kayan)) yeni[kayan] = slot;
        }
        foreach (var (kayan, _) in kaymis.Where(k => !yeni.ContainsKey(k.Key)).ToList()) Kaydir(kayan, null);
        foreach (var (kayan, slot) in yeni)
            if (!kaymis.TryGetValue(kayan, out var eski) || eski != slot) Kaydir(kayan, slot);
    }

    (int Slot, bool Sag) sonOnizleme = (-1, false);

    /// The hover ended: every pushed tile slides back.
    public void OnizlemeBitir()
    {
        sonOnizleme = (-1, false);
        foreach (var kayan in kaymis.Keys.ToList()) Kaydir(kayan, null);
    }

    void Kaydir(Tas_Object tas, int? slot)
    {
        if (!tas.IsAlive || tas.TasiTasi) return;
        var fark = Vector2.Zero;
        if (slot is { } n && tas.GameObject.Parent is { } yer) fark = Slotlar[n].Rect.Position - yer.Rect.Position;
        if (slot is null) kaymis.Remove(tas);
        else kaymis[tas] = slot.Value;
        tas.Rect.Kill();
        tas.Rect.AnchorMoveTo(fark, 0.12f, Ease.OutQuad);
    }
}
