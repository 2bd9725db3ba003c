using Engine.Routines;

namespace VelSistem.Masa;

// The hand's end and its neighbours: the automatic arrangement, rejected finishes, the end panel, the score
// table and pairs.
public sealed partial class Masa
{
    /// The arrangement kinds the server knows: runs first, sets first, pairs.
    public const string DizSeri = "seri", DizGrup = "grup", DizCift = "cift";

    /// Asks the server to arrange the rack by <paramref name="Tip"/>, and clears the error marks.
    public void PerDiz(string Tip)
    {
        Gonder(MasaIstekKodlari.PerDiz, ("tip", Tip));
        HataTemizle();
    }

    /// Arranges by runs.
    public void SeriDiz() => PerDiz(DizSeri);

    /// Arranges by sets.
    public void GrupDiz() => PerDiz(DizGrup);

    /// Arranges by pairs.
    public void CiftDiz() => PerDiz(DizCift);

    /// Asks for the score table.
    public void MasaSkorListesi() => Gonder(MasaIstekKodlari.MasaSkorListesi);

    /// Declares pairs.
    public void CifteGitIstek() => Gonder(MasaIstekKodlari.CifteGit);

    /// Asks for the tiles each seat threw, for the pairs view.
    public void YerdekiTaslarIstek() => Gonder(MasaIstekKodlari.YerdekiTaslar);

    /// Finishes with the selected rack tile, when the viewer may.
    public void Bitir()
    {
        if (AtabilirMi && Secili is { TasiTasi: false } biten && biten.Tas._tasListesi?.ListeAdi == TasListesi.Istaka) OyunBitir(biten.Tas.TasID);
    }

    /// Applies an arrangement answer ("Taslar": slot number to tile identifier or "Bos"). Every rack tile is
    /// detached first, so that tiles moved by hand meanwhile never share a slot with the answer's; a rack tile
    /// the answer leaves out goes to a free slot.
    public void PerDizUygula(JsonValue? Taslar)
    {
        if (Taslar is not { IsObject: true }) return;
        var raf = RaftakiTaslar().Values.ToList();
        var yerlesen = new HashSet<Tas_Object>();
        var dolu = new bool[Slotlar.Length];
        foreach (var anahtar in Taslar.Keys)
        {
            var id = Taslar[anahtar]!.Text;
            if (id == Tas.BosAdi || !int.TryParse(anahtar, out var n) || n < 0 || n >= Slotlar.Length || dolu[n]) continue;
            if (raf.FirstOrDefault(t => t.Tas.TasID == id) is not { } tas || !yerlesen.Add(tas)) continue;
            dolu[n] = true;
            TasSlotDegistir(tas, Slotlar[n]);
        }
        foreach (var tas in raf.Where(t => !yerlesen.Contains(t)))
        {
            var bos = Array.FindIndex(dolu, d => !d);
            if (bos < 0) break;
            dolu[bos] = true;
            TasSlotDegistir(tas, Slotlar[bos]);
        }
    }

    /// Marks the tiles of every rejected group ("hata": entries with "Tip" "Per" and "Taslar").
    public void BitirHata(JsonValue? Data)
    {
        if (Data is not { IsArray: true }) return;
        foreach (var hata in Data.Values)
        {
            if (hata["Tip"]?.Text != "Per" || hata["Taslar"] is not { IsArray: true } taslar) continue;
            foreach (var id in taslar.Values)
                if (Taslar.TryGetValue(id.Text, out var ad) && TasGorunumu(ad) is { } tas) tas.PerHata.SetActive(true);
        }
    }

    /// The end of a hand or game: the table is cleared, the clocks hidden, the end panel filled and the
    /// invitations forgotten.
    public void OyunBitir(JsonValue Data)
    {
        ArgumentNullException.ThrowIfNull(Data);
        TaslariTemizle();
        Renderer.SureleriGizle();
        if (OyunMotoru.PanelOlustur(BittiPanelIcerik.PanelAdi, VelNetwork.MasaYolu, -1)?.GetComponent<BittiPanelIcerik>() is { } panel)
            panel.BittiPanel(Data, this);
        DavetListesi.Clear();
    }

    /// A score payload ("MasaSkorListesi", or a hand's scores when their time comes) opens or refills the
    /// score table in front.
    public PuanTablosuIcerik? SkorListesiOlustur(JsonValue Data)
    {
        ArgumentNullException.ThrowIfNull(Data);
        var tablo = OyunMotoru.PanelBul(PuanTablosuIcerik.PanelAdi, false)?.GetComponent<PuanTablosuIcerik>();
        tablo?.SkorListesiOlustur(Data, this);
        if (tablo is not null) tablo.ElSonu = false;
        return tablo;
    }

    /// A hand's scores ("ElBitis") arrive with its end panel; they wait behind it until the player continues
    /// or <see cref="SkorBeklemesi"/> seconds have passed, so that the winners and the finished rack can be
    /// read first. The table they open goes when the next hand is played.
    public void ElBitis(JsonValue Data)
    {
        ArgumentNullException.ThrowIfNull(Data);
        skorRutini?.Stop();
        bekleyenSkor = null;
        if (!KazanAcik)
        {
            ElSkoruGoster(Data);
            return;
        }
        bekleyenSkor = Data;
        var son = Time.Time + SkorBeklemesi;
        skorRutini = StartRoutine(ElSkoru(son));
    }

    /// Seconds the end panel of a hand stands alone before its scores come in front of it.
    public const double SkorBeklemesi = 3;

    JsonValue? bekleyenSkor;
    RoutineHandle? skorRutini;

    bool KazanAcik => Scene.Find(Masa_Object.KazanYolu) is { IsDestroyQueued: false };

    IEnumerator<Wait> ElSkoru(double son)
    {
        yield return Wait.Until(() => Time.Time >= son || !KazanAcik);
        var skor = bekleyenSkor;
        bekleyenSkor = null;
        skorRutini = null;
        if (skor is not null && Ayarlar.OyunDurum != Ayarlar.Oynaniyor) ElSkoruGoster(skor);
    }

    void ElSkoruGoster(JsonValue skor)
    {
        if (SkorListesiOlustur(skor) is { } tablo) tablo.ElSonu = true;
    }

    /// A new hand is played: the scores of the last one leave the rack free, and scores still waiting are dropped.
    public void ElSkoruKapat()
    {
        bekleyenSkor = null;
        skorRutini?.Stop();
        skorRutini = null;
        if (Scene.Find("/Panel/" + PuanTablosuIcerik.PanelAdi)?.GetComponent<PuanTablosuIcerik>() is { ElSonu: true } tablo) tablo.Kapat();
    }

    /// The server confirmed the viewer's pairs: the declare control gives way to the pairs view's.
    public void CifteGitti()
    {
        CifteGit?.SetActive(false);
        CiftTaslar?.SetActive(true);
    }

    /// Opens or refills the pairs view.
    public void YerdekiTaslar(JsonValue Data)
    {
        ArgumentNullException.ThrowIfNull(Data);
        OyunMotoru.PanelBul(CiftTaslarIcerik.PanelAdi, false)?.GetComponent<CiftTaslarIcerik>()?.Taslar(Data, this);
    }
}
