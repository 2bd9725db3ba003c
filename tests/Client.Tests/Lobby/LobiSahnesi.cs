using Client.Tests.Net;
using Engine.Hosting;
using Engine.Layout;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Lobby;

/// The real game scene on a headless host with a hand-moved clock, signed in as a sample player with the
/// sample rooms, the main lobby panel and its top menu bar built from the shipped templates.
sealed class LobiSahnesi : IDisposable
{
    public const string Ceviriler = """
        { "EN": { "Seviye": "Level", "Salonlar": "Rooms", "Acemi": "Novice", "Usta": "Master", "Oyuncu": "Players",
                  "Hemen Oyna": "Quick Play", "Davet bağlantısı kopyalandı.": "Invite link copied." },
          "AR": { "Seviye": "المستوى", "Salonlar": "الصالات", "Acemi": "مبتدئ", "Usta": "أستاذ", "Oyuncu": "لاعب",
                  "Hemen Oyna": "العب الآن", "Davet bağlantısı kopyalandı.": "تم نسخ رابط الدعوة." } }
        """;

    public const string Oyuncu = """{ "id": "7", "kullanici": "Ayşe", "pa": "10000", "puan": "1050", "seviye": "1", "avatar": "ae3", "bonussay": "0" }""";

    public const string Odalar = """
        [ { "i": "500", "a": "Acemi", "p": "500", "o": "0", "ks": "12" },
          { "i": "5000", "a": "Usta", "p": "5000", "o": "0" },
          { "i": "1000000", "a": "Sultan", "p": "1000000", "o": "1" } ]
        """;

    public LobiSahnesi(string dil = "TR", Action<Preferences>? tercihler = null, bool anaAc = true)
    {
        Host = HeadlessHost.Start();
        var prefs = TercihDeposu.Al(Host);
        prefs.SetString(TercihAnahtarlari.MikrofonIzni, "true");   // no one-time prompt over the lobby
        prefs.SetString(TercihAnahtarlari.DefaultLang, dil);
        tercihler?.Invoke(prefs);
        Host.Services.Set<IClipboard>(Pano);
        Sahne = OyunSahnesi.Kur(Host, new OturumAyarlari("http://127.0.0.1:5080/"));
        Sahne.VelWebRequest.Transport = Transport;
        Host.Frame();
        LanguageEngine.Instance!.Load(JsonValue.Parse(Ceviriler));
        VelNetwork.Kullanici = JsonValue.Parse(Oyuncu);
        VelNetwork.Odalar = JsonValue.Parse(Odalar);
        baslangic = Host.Log.Lines.Count;
        if (!anaAc) return;
        OyunMotoru.PanelBul("Ana", false)!.SetAsFirstSibling();
        Host.Frame();
        Host.Frame();
    }

    readonly int baslangic;

    public HeadlessHost Host { get; }

    public OyunSahnesi Sahne { get; }

    public SahtePano Pano { get; } = new();

    public SahteTransport Transport { get; } = new();

    public Preferences Tercihler => TercihDeposu.Al(Host);

    public GameObject Ana => Host.Scene.Find("/Panel/Ana")!;

    public GameObject Menu => Host.Scene.Find("/Panel/MenuUst")!;

    public MenuUstIcerik MenuUst => Menu.GetComponent<MenuUstIcerik>()!;

    /// The names of the panel root's children in draw order.
    public List<string> Paneller => Host.Scene.Find("/Panel")!.Children.Select(c => c.Name).ToList();

    /// The warning lines written since the lobby was set up.
    public List<string> Uyarilar => Host.Log.Lines.Skip(baslangic).Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();

    /// The requests sent so far, as the server reads them.
    public List<JsonValue> Istekler => Transport.Istekler.Select(i => i.Data).ToList();

    /// The text shown at <paramref name="yol"/> below <paramref name="kok"/>.
    public static string Yazi(GameObject kok, string yol) => kok.Find(yol)!.GetComponent<Text>()!.Value;

    /// A click at the middle of <paramref name="nesne"/> through the input router, then one laid-out frame.
    public void Tikla(GameObject nesne)
    {
        Host.Pointer.Click(nesne);
        Host.Frame();
    }


    /// One server event <paramref name="ad"/> with the JSON payload <paramref name="d"/>, handled as the dispatch
    /// step handles it, then the frames of the panels' opening slides.
    public void Olay(string ad, string d)
    {
        Sahne.VelWebRequest.Receive($$"""{"s":[{"i":"{{ad}}","d":{{d}}}]}""");
        for (var kare = 0; kare < 1000 && Sahne.VelWebRequest.Kuyruk.Count > 0; kare++) Host.Frame();
        Host.Advance(0.5);
    }

    /// The requests sent since <paramref name="once"/> requests had been sent, as compact JSON.
    public List<string> Gidenler(int once) => Istekler.Skip(once).Select(i => i.Print()).ToList();

    public void Dispose() => Host.Dispose();
}
