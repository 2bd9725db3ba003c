using Engine.Routines;
using Engine.Tweens;
using Engine.Scene;

namespace VelSistem.Masa;

// The server's tile events: the deal, clearing, draws and discards of every seat, and the queue of table
// updates that put the rack, the taken tiles and every discard pile where the server says.
public sealed partial class Masa
{
    /// Seconds an update waits before the next one may start.
    public const float GuncellemeAraligi = 0.8f;

    /// True while a table update is being applied.
    public bool GuncellemeCalisiyor => guncellemeRutini is { IsRunning: true };

    /// Clears every tile view and container, the rack registry and the waiting updates, and puts a fresh
    /// placeholder on the centre pile; for a spectator too, so that no hand's tiles outlive it.
    public void TaslariTemizle()
    {
        MasaOyuncular.OyuncuBilgiYon(_Yon)?.OyuncuIstaka.OyuncuTaslar.Clear();
        TaslariIlerletList.Clear();
        guncellemeRutini?.Stop();
        guncellemeRutini = null;
        secili = null;
        toplamaBekleniyor = false;
        foreach (var tas in GameObject.GetComponentsInChildren<Tas_Object>(includeInactive: true)) tas.GameObject.Destroy();
        foreach (var liste in GameObject.GetComponentsInChildren<TasListesi>(includeInactive: true)) liste.tasListesi.Clear();
        BosOlustur();
        ToplaGoster();
    }

    void BosOlustur()
    {
        var bos = Renderer.TasOlustur(Tas.BosAdi, OkeyBitis, null, false);
        bos?.GameObject.SetAsFirstSibling();
    }

    /// The placeholder on the centre pile, or null.
    public Tas_Object? BosTas()
    {
        foreach (var cocuk in OkeyBitis.Children)
            if (!cocuk.IsDestroyQueued && cocuk.Name == Tas.BosAdi && cocuk.GetComponent<Tas_Object>() is { } tas) return tas;
        return null;
    }

    /// Shows the okey spot's tile from the settings.
    public void OkeyTasOlustur()
    {
        if (Ayarlar.OkeyTas.Length == 0) return;
        OyunMotoru.ElementAltSil(OkeyTas);
        if (Renderer.TasOlustur(Ayarlar.OkeyTas, OkeyTas, null, false) is { } tas) tas.TasiTasi = false;
    }

    /// A hand is dealt: record "masa", tiles "t"."i" (identifiers as keys, in rack order).
    public void TaslariIste(JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        TaslariTemizle();
        Renderer.SureleriGizle();
        if (Oturuyor)
        {
            CiftTaslar?.SetActive(false);
            CifteGit?.SetActive(true);
            if (data["masa"] is { IsObject: true } masa) MasaAyarlarUygula(masa);
            IstakaOlustur(data["t"]);
            OkeyTasOlustur();
            AudioManager.Instance?.SesCal("dagit");
        }
        Hud.MisafirSliderObje.SetActive(Ayarlar.YetkiYon == _Yon && Oturuyor);
    }

    /// Deals the identifiers of <paramref name="Data"/>."i" from the centre pile into slots 0, 1, 2, ...
    public void IstakaOlustur(JsonValue? Data)
    {
        if (Data?["i"] is not { IsObject: true } taslar) return;
        var k = 0;
        Tas_Object? son = null;
        foreach (var id in taslar.Keys)
        {
            if (k >= Slotlar.Length) break;
            if (!Taslar.TryGetValue(id, out var ad)) continue;
            son = Renderer.TasOlustur(ad, OkeyBitis, Slotlar[k++], true) ?? son;
        }
        Secim(son);
        ToplaGoster();
    }

    /// A draw by any seat: fields "yon", "tc", "cl", "kt", "tip", "tas", "dc".
    public void TasCek(JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var oncekiSira = Ayarlar.MasaSira;
        var yon = data["yon"]?.Text ?? "";
        Ayarlar.MasaSira = yon;
        Ayarlar.TasCek = data["tc"]?.Text ?? Ayarlar.TasCek;
        Ayarlar.MasaSure = Ayarlar.SureOku(data["cl"]);
        Ayarlar.KalanTas = data["kt"]?.Text ?? Ayarlar.KalanTas;
        var merkez = data["tip"]?.Text == "m";
        var ad = Taslar.GetValueOrDefault(data["tas"]?.Text ?? "");
        if (yon != _Yon || !Oturuyor)
        {
            var koltuk = KoltukGorunumu(yon)?.GameObject;
            if (koltuk is not null && merkez) Renderer.TasOlustur(Tas.BosAdi, OkeyBitis, koltuk, false);
            else if (koltuk is not null && ad is not null && TasGorunumu(ad) is { } alinan)
            {
                alinan.Tas.TasHedef = koltuk;
                TasIlerleBos(alinan);
            }
            SesCal();
        }
        else
        {
            if (merkez && ad is not null) KendiCekisim(ad, data["dc"]?.Text == "1");
            else if (ad is not null && TasGorunumu(ad) is { } alinan && alinan.Tas._tasListesi?.ListeAdi != TasListesi.Istaka)
                CekilenTasiYerlestir(alinan);
            SiraGeldi(Ayarlar.MasaSira == _Yon && oncekiSira != _Yon, Ayarlar.MasaSure);
        }
        SureBaslat();
        Hud.KalanTaslar.Value = Ayarlar.KalanTas;
    }

    // The viewer's own centre draw, from where the tiles really are: the placeholder dragged into a slot
    // becomes the tile; otherwise (a double click, or a draw the server made) the tile flies to a free slot.
    void KendiCekisim(string ad, bool cift)
    {
        var bos = RafttakiBos();
        if (!cift && bos?.GameObject.Parent is { } slot)
        {
            var tas = Renderer.TasOlustur(ad, slot, null, true);
            BosuGeriKoy(bos);
            Secim(tas);
            return;
        }
        if (bos is not null) BosuGeriKoy(bos);
        var hedef = BosSlotBul() ?? BosSlotBulDuz();
        if (hedef is null) return;
        Secim(Renderer.TasOlustur(ad, OkeyBitis, hedef, true));
    }

    void CekilenTasiYerlestir(Tas_Object tas)
    {
        if (BosSlotBul() is not { } hedef) return;
        tas.Tas.TasHedef = hedef;
        tas.GameObject.SetParent(hedef, true);
        TasIlerle(tas);
        Secim(tas);
    }

    Tas_Object? RafttakiBos()
    {
        foreach (var slot in Slotlar)
            if (SlottakiTas(slot) is { Tas.Tasmi: false } bos) return bos;
        return null;
    }

    void BosuGeriKoy(Tas_Object bos)
    {
        bos.Rect.Kill();
        bos.Tas.TasHedef = OkeyBitis;
        bos.GameObject.SetParent(OkeyBitis, false);
        bos.GameObject.SetAsFirstSibling();
        bos.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        bos.Rect.LocalScale = System.Numerics.Vector2.One;
        bos.TasiTasi = false;
        bos.Tas.TasHedef = null;
        OkeyBitis.GetComponent<TasListesi>()?.TasEkle(bos.Tas);
    }

    /// A discard by any seat: fields "ms", "tc", "cl", "yon", "tas".
    public void TasAt(JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var oncekiSira = Ayarlar.MasaSira;
        Ayarlar.MasaSira = data["ms"]?.Text ?? "";
        Ayarlar.TasCek = data["tc"]?.Text ?? Ayarlar.TasCek;
        Ayarlar.MasaSure = Ayarlar.SureOku(data["cl"]);
        var yon = data["yon"]?.Text ?? "";
        var ad = Taslar.GetValueOrDefault(data["tas"]?.Text ?? "");
        if (yon == _Yon && Oturuyor) Hud.TasCekSlot.TasHareket = true;
        if (yon != _Yon || !Oturuyor)
        {
            if (ad is not null && KoltukGorunumu(yon) is { } atan && KoltukGorunumu(Ayarlar.MasaSira) is { } sonraki)
            {
                TasGorunumu(ad)?.GameObject.Destroy();
                Renderer.TasOlustur(ad, atan.GameObject, sonraki.TasCekSlot, false);
            }
            SesCal();
        }
        else if (ad is not null && TasGorunumu(ad) is { } kendi && kendi.Tas._tasListesi?.ListeAdi == TasListesi.Istaka)
        {
            // A discard the server made for the viewer: the tile is still on the rack.
            if (secili == kendi) Secim(Komsu(kendi.GameObject.Parent!));
            kendi.Tas.TasHedef = TasAtHedef;
            TasIlerle(kendi);
        }
        KoltukGorunumu(yon)?.SureSifirla();
        SiraGeldi(Ayarlar.MasaSira == _Yon && oncekiSira != _Yon, Ayarlar.MasaSure);
        SureBaslat();
    }

    /// "IstakayiGuncelle": the viewer's rack and every discard as the server holds them, queued like every table
    /// update. The first one after a gather request also lays the rack tiles out in the server's order at once.
    public void IstakayiGuncelle(JsonValue? Data)
    {
        if (toplamaBekleniyor && Oturuyor && Data?["y"]?.Text == _Yon && Data["t"] is { IsObject: true } raf)
        {
            toplamaBekleniyor = false;
            PerDizUygula(raf);
        }
        TaslarYerine(Data);
    }

    /// Shows the gather control exactly while the viewer holds a tile on his rack.
    void ToplaGoster() => ToplaButonu?.SetActive(Oturuyor && Array.Exists(Slotlar, s => SlottakiTas(s) is { Tas.Tasmi: true }));

    /// Queues a table update.
    public void TaslarYerine(JsonValue? Data)
    {
        if (Data is { IsObject: true }) TaslariIlerletList.Add(Data);
    }

    /// Every fixed step: the oldest update starts when none runs and a hand is being played.
    protected override void FixedUpdate() => TaslarYerineKuyruk();

    /// Starts the oldest waiting update when none runs and a hand is being played.
    public void TaslarYerineKuyruk()
    {
        if (GuncellemeCalisiyor || TaslariIlerletList.Count == 0 || Ayarlar.OyunDurum != Ayarlar.Oynaniyor) return;
        var data = TaslariIlerletList[0];
        TaslariIlerletList.RemoveAt(0);
        guncellemeRutini = StartRoutine(TaslarYerineCalistir(data));
    }

    IEnumerator<Wait> TaslarYerineCalistir(JsonValue Data)
    {
        if (Data["tc"] is { } tc) Ayarlar.TasCek = tc.Text;
        var taslar = new Dictionary<string, Tas_Object>();
        foreach (var tas in GameObject.GetComponentsInChildren<Tas_Object>())
        {
            if (tas.GameObject.IsDestroyQueued || tas.Tas.TasID.Length == 0) continue;
            if (taslar.TryGetValue(tas.Tas.TasID, out var eski)) eski.GameObject.Destroy();
            taslar[tas.Tas.TasID] = tas;
        }
        if (Data["y"]?.Text == _Yon && Oturuyor)
        {
            IstakaYerlestir(Data, taslar);
            ToplaGoster();
        }
        MasaTasHareketleri(Data, taslar);
        AtilanlariYerlestir(Data, taslar);
        if (BosTas() is not { } bos) BosOlustur();
        else if (System.Numerics.Vector2.DistanceSquared(bos.Rect.Position, OkeyBitis.Rect.Position) >= 1e-10f) BosuGeriKoy(bos);
        if (OkeyTas.Children.Count == 0) OkeyTasOlustur();
        yield return Wait.Seconds(GuncellemeAraligi);
        guncellemeRutini = null;
    }

    /// The viewer's rack from "t": a tile elsewhere flies to the first free slot, a missing one is created there,
    /// one already on the rack stays.
    public void IstakaYerlestir(JsonValue Data, Dictionary<string, Tas_Object> taslar)
    {
        ArgumentNullException.ThrowIfNull(Data);
        ArgumentNullException.ThrowIfNull(taslar);
        if (Data["t"] is not { IsObject: true } raf) return;
        foreach (var id in raf.Values.Select(v => v.Text))
        {
            if (!Taslar.TryGetValue(id, out var ad)) continue;
            if (taslar.TryGetValue(id, out var tas) && tas.Tas._tasListesi?.ListeAdi == TasListesi.Istaka && tas.GameObject.Parent?.GetComponent<Slot>() is not null) continue;
            if (BosSlotBulDuz() is not { } slot) return;
            if (tas is null) taslar[id] = Renderer.TasOlustur(ad, slot, null, true)!;
            else
            {
                tas.Tas.TasHedef = slot;
                tas.GameObject.SetParent(slot, true);
                TasIlerle(tas);
            }
        }
    }

    /// Tiles taken by players ("ta": identifier to seat) fly to their seat and vanish.
    public void MasaTasHareketleri(JsonValue Data, Dictionary<string, Tas_Object> taslar)
    {
        ArgumentNullException.ThrowIfNull(Data);
        ArgumentNullException.ThrowIfNull(taslar);
        if (Data["ta"] is not { IsObject: true } alinan) return;
        foreach (var id in alinan.Keys)
            if (taslar.TryGetValue(id, out var tas) && MasaOyuncular.OyuncuBilgiYon(alinan[id]!.Text)?.OyuncuObject is { } koltuk)
            {
                tas.Tas.TasHedef = koltuk;
                TasIlerleBos(tas);
            }
    }

    /// Every seat's discards ("at": seat to tiles) in seat order.
    public void AtilanlariYerlestir(JsonValue Data, Dictionary<string, Tas_Object> taslar)
    {
        ArgumentNullException.ThrowIfNull(Data);
        foreach (var yon in Yonler) AtilanYonKontrol(Data, yon, taslar);
    }

    /// One seat's discards: created at its spot when missing, then moved to the pile they now lie on: the seat's
    /// own spot when it is empty or the viewer's, else the draw pile of the next player.
    public void AtilanYonKontrol(JsonValue Data, string yon, Dictionary<string, Tas_Object> taslar)
    {
        ArgumentNullException.ThrowIfNull(Data);
        ArgumentNullException.ThrowIfNull(taslar);
        if (Data["at"]?[yon] is not { } atilanlar || (!atilanlar.IsObject && !atilanlar.IsArray)) return;
        var oyuncu = MasaOyuncular.OyuncuBilgiYon(yon);
        var koltuk = oyuncu?.OyuncuObject?.GetComponent<Oyuncu_Object>() ?? KoltukGorunumu(yon);
        if (koltuk is null) return;
        var hedef = oyuncu is null || yon == _Yon ? koltuk.TasAtSlot : KoltukGorunumu(SonrakiYon(yon))?.TasCekSlot ?? koltuk.TasAtSlot;
        foreach (var id in atilanlar.Values.Select(v => v.Text))
        {
            if (!Taslar.TryGetValue(id, out var ad)) continue;
            if (!taslar.TryGetValue(id, out var tas))
            {
                if (Renderer.TasOlustur(ad, koltuk.TasAtSlot, null, false) is not { } yeni) continue;
                taslar[id] = tas = yeni;
            }
            tas.Tas.TasHedef = hedef;
            tas.GameObject.SetParent(hedef, true);
            tas.GameObject.SetAsLastSibling();
            TasIlerle(tas);
        }
    }
}
