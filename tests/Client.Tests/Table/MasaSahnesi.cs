using System.Numerics;
using Client.Tests.Lobby;
using Engine.Hosting;
using Engine.Scene;
using VelSistem;
using VelSistem.Masa;

namespace Client.Tests.Table;

/// The lobby scene of <see cref="LobiSahnesi"/> with the table's events fed through the transport's real
/// dispatch, and sample table records: the viewer "7" and bots around him.
sealed class MasaSahnesi : IDisposable
{
    readonly LobiSahnesi lobi;

    public MasaSahnesi(string dil = "TR") => lobi = new LobiSahnesi(dil);

    public HeadlessHost Host => lobi.Host;

    public Masa Masa => VelSistem.Masa.Masa._Masa ?? throw new InvalidOperationException("no table screen");

    public GameObject Ekran => Host.Scene.Find("/Panel/Masa")!;

    /// The requests sent so far.
    public List<JsonValue> Istekler => lobi.Istekler;

    /// The request codes sent since <paramref name="once"/> requests.
    public List<string> Kodlar(int once = 0) => Istekler.Skip(once).Select(i => i["_i"]!.Text).ToList();

    /// A seat record: user <paramref name="id"/> named <paramref name="ad"/>, or an empty seat for "0".
    public static string Koltuk(string id, string ad = "", string altin = "5000") =>
        id == "0" ? """{ "i": "0" }""" : $$"""{ "i": "{{id}}", "a": "{{ad}}", "p": "{{altin}}", "l": "3", "h": "0", "up": "1", "v": "ae2" }""";

    /// A table record in state <paramref name="ob"/>; each seat from <paramref name="koltuklar"/> (letter to record).
    public static string Kayit(string ob, string ms = "", string tc = "0", string cl = "0", string yt = "k", string bb = "0",
        IDictionary<string, string>? koltuklar = null, string ot = "m-7", string ok = "19-m-6", string kt = "48")
    {
        koltuklar ??= new Dictionary<string, string>
        {
            ["k"] = Koltuk("7", "Ayşe"), ["b"] = Koltuk("bot-1-1", "Kemal"), ["g"] = Koltuk("bot-1-2", "Zeynep"), ["d"] = Koltuk("bot-1-3", "Murat"),
        };
        var yerler = string.Join(", ", new[] { "k", "b", "g", "d" }.Select(y => $"\"{y}\": {(koltuklar.TryGetValue(y, out var k) ? k : Koltuk("0"))}"));
        return $$"""{ "mid": "12", "ob": "{{ob}}", "ms": "{{ms}}", "tc": "{{tc}}", "cl": "{{cl}}", "yt": "{{yt}}", "bb": "{{bb}}", "mk": "1", "es": "0", "el": "5", "pn": "500", "cn": "2000", "kt": "{{kt}}", "ot": "{{ot}}", "ok": "{{ok}}", {{yerler}} }""";
    }

    /// The viewer sits at <paramref name="yon"/> of a table with <paramref name="kayit"/>.
    public void Otur(string yon, string kayit) => Olay("MasayaOtur", $$"""{ "y": "{{yon}}", "m": {{kayit}}, "mis": [] }""");

    /// The viewer enters <paramref name="kayit"/> as a spectator.
    public void Gir(string kayit, string misafirler = """[ { "i": "7", "a": "Ayşe", "p": "10000", "m": "0" } ]""") =>
        Olay("MasayaGir", $$"""{ "m": {{kayit}}, "mis": {{misafirler}} }""");

    /// Deals <paramref name="taslar"/> (identifiers) to the viewer with the record <paramref name="kayit"/>, and lets the tiles land.
    public void Dagit(string kayit, params string[] taslar)
    {
        var i = string.Join(", ", taslar.Select(t => $"\"{t}\": \"x\""));
        Olay("TaslariIste", $$"""{ "masa": {{kayit}}, "t": { "i": { {{i}} } } }""");
        Ilerle(0.6);
    }

    /// The server's event <paramref name="ad"/> with payload <paramref name="d"/>, handled through the real dispatch.
    public void Olay(string ad, string? d = null)
    {
        lobi.Sahne.VelWebRequest.Receive(d is null ? $$"""{"s":[{"i":"{{ad}}"}]}""" : $$"""{"s":[{"i":"{{ad}}","d":{{d}}}]}""");
        for (var kare = 0; kare < 100 && lobi.Sahne.VelWebRequest.Kuyruk.Count > 0; kare++) Host.Frame();
        Host.Frame();
    }

    /// Runs whole frames covering <paramref name="saniye"/>.
    public void Ilerle(double saniye) => Host.Advance(saniye);

    /// The name of the tile in each rack slot, null for an empty one.
    public string?[] Raf => Masa.IstakaDurumu();

    /// The middle of <paramref name="nesne"/> in canvas units.
    public static Vector2 Orta(GameObject nesne) => HeadlessPointer.CenterOf(nesne);

    /// The rack slot <paramref name="n"/>.
    public GameObject Slot(int n) => Masa.Slotlar[n];

    /// The tile view named <paramref name="ad"/>.
    public Tas_Object Tas(string ad) => Masa.TasGorunumu(ad) ?? throw new InvalidOperationException("no tile " + ad);

    /// A drag through the real pointer routing, then time for the tile to land.
    public void Surukle(Vector2 nereden, Vector2 nereye)
    {
        Host.Pointer.Drag(nereden, nereye, 8);
        Host.Frame();
        Ilerle(0.6);
    }

    public void Dispose() => lobi.Dispose();
}
