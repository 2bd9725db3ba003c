using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The table list of one room, "MasaListesi": five table cards on a ring carousel paged by the server, the room's name
/// and player count, arrows to the neighbouring rooms of its group, and the notice that replaces the cards when the
/// room is closed to the player. While it is open, live changes of single tables refresh the card that shows them,
/// and a table opened in the room refreshes a page that has a card without a table.
public sealed partial class MasaListesiIcerik : PanelBase
{
    public const string PanelAdi = "MasaListesi";

    /// Where the cards lie, for the live changes that look a card up by its table's id.
    public const string KartYolu = "/Panel/MasaListesi/Icerik/Masalar/MasalarContent/";

    /// The wait after the last room arrow tap before the room's list is asked for, seconds.
    public const double OdaBekleme = 0.5;

    public GameObject MasalarContent = null!;
    public GameObject MasalarPasifContent = null!;
    public Text OdaAdi = null!;
    public Text KisiSayisi = null!;
    public Text MasaPasifMesaj = null!;
    public JsonValue EskiMasaListe = JsonValue.NewObject();
    public List<JsonValue> CurrentList = [];
    public JsonValue? McrListe;
    public int OdaID;
    public string Puan = "";
    public string CurrentMasaID = "";
    public int masaIndex;
    public RoutineHandle? OdaSecCalistir;
    public bool IlkHareket = true;

    /// The number of the last page request; an answer that echoes another number came too late and is dropped.
    int istekNo;

    VelInfiniteScroll Kaydirici => MasalarContent.GetComponent<VelInfiniteScroll>()!;

    /// Creation: every card starts as a card without a table, so that none shows the template's seats before a list.
    protected override void Awake()
    {
        foreach (var kart in MasalarContent.Children) kart.GetComponent<MasaIcerik>()?.Olustur(JsonValue.NewObject());
    }

    protected override void OnEnable()
    {
        VelNetwork.EventMasaIcerikMasayaOtur += MasayaOtur;
        VelNetwork.EventMasaIcerikMasadanCik += MasadanCik;
        VelNetwork.EventMasaIcerikMasaAcildi += MasaAc;
        VelNetwork.EventMasaIcerikMasaSil += MasaSil;
    }

    protected override void OnDisable()
    {
        VelNetwork.EventMasaIcerikMasayaOtur -= MasayaOtur;
        VelNetwork.EventMasaIcerikMasadanCik -= MasadanCik;
        VelNetwork.EventMasaIcerikMasaAcildi -= MasaAc;
        VelNetwork.EventMasaIcerikMasaSil -= MasaSil;
    }

    /// The cards by their slot: 0 the centre, 1 and 2 to the right, 4 and 3 to the left.
    public MasaIcerik[] Kartlar()
    {
        var kartlar = new MasaIcerik[Kaydirici.Items.Count];
        foreach (var o in Kaydirici.Items) kartlar[o.GetComponent<ScrollItem>()!.SiraID] = o.GetComponent<MasaIcerik>()!;
        return kartlar;
    }

    /// A list from the server ("MasaListesi").
    public void Masalar(JsonValue Data)
    {
        ArgumentNullException.ThrowIfNull(Data);
        if (Data["n"]?.Text is { } no && no != istekNo.ToString(System.Globalization.CultureInfo.InvariantCulture)) return;
        if (IlkHareket)
        {
            OdaBul(Data["pn"]?.Text ?? "");
            IlkHareket = false;
        }
        KisiSayisi.Value = Data["ks"]?.Text is { Length: > 0 } ks ? ks + " " + Cevir("Oyuncu") : "0";
        EskiMasaListe = JsonValue.NewObject();
        var kartlar = Kartlar();
        var m = Data["m"];
        CurrentMasaID = m?[0]?["mid"]?.Text ?? "";
        if (Kaydirici.SonHareket == "Geri")
        {
            if (m is null) return;
            if (m[0] is { } ilk) kartlar[0].Olustur(ilk);
            if (m[1] is { } ikinci && kartlar.Length > 4) kartlar[4].Olustur(ikinci);
            return;
        }
        for (var sira = 0; sira < kartlar.Length; sira++)
        {
            if (m is null)
            {
                kartlar[sira].Olustur(JsonValue.NewObject());
                continue;
            }
            if (m[sira] is not { } masa)
            {
                kartlar[sira].Olustur(JsonValue.NewObject());
                break;
            }
            kartlar[sira].Olustur(masa);
            if (masa["mid"]?.Text is { Length: > 0 } mid) EskiMasaListe.Add(mid, mid);
        }
    }

    /// The room closed to the player ("MasaListesiPasif", with the room's key): the notice instead of the cards, for
    /// that room also when it is the first answer.
    public void Pasif(string? oda = null)
    {
        if (IlkHareket && !string.IsNullOrEmpty(oda))
        {
            OdaBul(oda);
            IlkHareket = false;
        }
        MasalarContent.SetActive(false);
        MasalarPasifContent.SetActive(true);
    }

    /// The cards again, for a list that arrives.
    public void Aktif()
    {
        MasalarPasifContent.SetActive(false);
        MasalarContent.SetActive(true);
    }

    /// Takes the room whose key is <paramref name="Oda"/> (the first room when none is) and its group.
    public void OdaBul(string Oda)
    {
        var odalar = VelNetwork.Odalar is { IsArray: true } o ? o.Values.ToList() : [];
        if (odalar.Count == 0) return;
        OdaID = Math.Max(0, odalar.FindIndex(r => r["i"]?.Text == Oda));
        var oda = odalar[OdaID];
        var grup = oda["o"]?.Text == "0" ? "0" : "1";
        CurrentList = odalar.Where(r => (r["o"]?.Text == "0" ? "0" : "1") == grup).ToList();
        masaIndex = CurrentList.IndexOf(oda);
        OdaGoster(oda);
    }

    /// The room arrows: no wrap-around, nothing before the first list.
    public void Next() => OdaSec(masaIndex + 1);

    public void Prev() => OdaSec(masaIndex - 1);

    void OdaSec(int sira)
    {
        if (IlkHareket || CurrentList.Count == 0) return;
        masaIndex = Math.Clamp(sira, 0, CurrentList.Count - 1);
        OdaChanged();
    }

    public void OdaChanged()
    {
        if (IlkHareket) return;
        OdaGoster(CurrentList[masaIndex]);
        StopRoutine(OdaSecCalistir);
        OdaSecCalistir = StartRoutine(OdaDegistir());
    }

    // The room's name, its stake and the closed-room notice, from the first list on.
    void OdaGoster(JsonValue oda)
    {
        Puan = oda["p"]?.Text ?? "";
        var ad = Cevir(oda["a"]?.Text ?? "");
        OdaAdi.Value = ad;
        MasaPasifMesaj.Value = ad + " Odasında Oynamak İçin En Az " + Puan + " Altın Gerekmektedir.";
    }

    IEnumerator<Wait> OdaDegistir()
    {
        yield return Wait.Seconds(OdaBekleme);
        Masalar(JsonValue.NewObject());
        istekNo++;
        LobiIstekleri.Gonder(LobiIstekleri.MasaListesi(Puan), Log);
    }

    /// The carousel stepped forwards: the five tables after the one that was in the centre.
    public void MasaListesiIlerle() => Sayfa("i", Kartlar()[^1]);

    /// The carousel stepped back: the two tables before the one that was in the centre.
    public void MasaListesiGeri() => Sayfa("g", Kartlar()[1]);

    /// Refresh: five tables from the centre's.
    public void MasaListesiYenile() => Sayfa("y", Kartlar()[0]);

    // The page is placed by the card that was the centre before the step, so that a second step before the first
    // answer still asks around the right table.
    void Sayfa(string tip, MasaIcerik merkez)
    {
        CurrentMasaID = merkez.MasaID == "0" ? "" : merkez.MasaID;
        LobiIstekleri.Gonder(LobiIstekleri.MasaListesiSayfa(tip, Puan, CurrentMasaID, EskiMasaListe, ++istekNo), Log);
    }

    void MasayaOtur(JsonValue? kayit) => MasaOlustur(kayit);

    void MasadanCik(JsonValue? kayit) => MasaOlustur(kayit);

    // A new table has a place on this page only where a card shows none; then the page is asked for again.
    void MasaAc(JsonValue? kayit)
    {
        if (kayit?["mid"] is not null && Kartlar().Any(k => k.MasaID == "0")) MasaListesiYenile();
    }

    void MasaSil(JsonValue? kayit) => MasaListesiYenile();

    /// A live change of one table: the card that shows it, if any, is refilled.
    void MasaOlustur(JsonValue? kayit)
    {
        if (kayit?["mid"]?.Text is not { Length: > 0 } mid) return;
        McrListe = kayit;
        Scene.Find(KartYolu + mid)?.GetComponent<MasaIcerik>()?.Olustur(kayit);
    }

    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;
}
