using System.Globalization;
using System.Numerics;
using Engine.Hosting;
using Engine.Platform;
using VelSistem;
using VelSistem.Masa;

namespace Bench.Table;

/// The table screen of the game scene in the middle of a hand: four seats, 26 tiles on the rack, four discard
/// piles of ten and the centre pile, built from the server's own events; requests go nowhere.
sealed class TableScene
{
    sealed class NoServer : ITransport
    {
        public void Get(string adres, Action<string> govde) { }
    }

    readonly OyunSahnesi sahne;

    TableScene(OyunSahnesi sahne, CountedNetworkStatus network) => (this.sahne, Network) = (sahne, network);

    /// The network status the scene's network check asks.
    public CountedNetworkStatus Network { get; }

    /// Seconds between two of the network check's queries.
    public float NetworkInterval => sahne.NetworkCheck.tekrarSure;

    /// Builds the scene on <paramref name="host"/> and runs <paramref name="step"/> until the tiles have landed.
    public static TableScene Build(GameHost host, Action step)
    {
        var prefs = TercihDeposu.Al(host);
        prefs.SetString(TercihAnahtarlari.MikrofonIzni, "true");
        prefs.SetString(OyunMotoru.GizlilikAnahtari, "1");
        prefs.SetString(VelNetwork.TanitimAnahtari, "1");
        var network = new CountedNetworkStatus();
        host.Services.Set<INetworkStatus>(network);
        var sahne = OyunSahnesi.Kur(host, new OturumAyarlari("http://127.0.0.1:9/"));
        sahne.VelWebRequest.Transport = new NoServer();
        step();
        VelNetwork.Kullanici = JsonValue.Parse("""{ "id": "7", "kullanici": "Ayşe", "pa": "10000", "puan": "1050", "seviye": "3", "avatar": "ae3" }""");
        var scene = new TableScene(sahne, network);
        scene.Send("MasayaOtur", $$"""{ "y": "k", "m": {{Record("0", "")}}, "mis": [] }""", step);
        var rack = string.Join(", ", Enumerable.Range(1, 26).Select(i => $"\"{i}\": \"\""));
        scene.Send("TaslariIste", $$"""{ "masa": {{Record("2", "k")}}, "t": { "i": { {{rack}} } } }""", step);
        var piles = string.Join(", ", new[] { "k", "b", "g", "d" }.Select((seat, s) =>
            $"\"{seat}\": {{ {string.Join(", ", Enumerable.Range(0, 10).Select(i => $"\"{i}\": \"{30 + s * 10 + i}\""))} }}"));
        scene.Send("MasaTaslariGuncelle", $$"""{ "at": { {{piles}} } }""", step);
        for (var i = 0; i < 90; i++) step();
        return scene;
    }

    /// The table controller.
    public static Masa Masa => VelSistem.Masa.Masa._Masa ?? throw new InvalidOperationException("no table screen");

    /// The middle of rack slot <paramref name="n"/> in canvas units.
    public static Vector2 Slot(int n)
    {
        var b = Masa.Slotlar[n].Rect.WorldCorners.Bounds();
        return new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2);
    }

    void Send(string name, string payload, Action step)
    {
        sahne.VelWebRequest.Receive($$"""{"s":[{"i":"{{name}}","d":{{payload}}}]}""");
        for (var i = 0; i < 200 && sahne.VelWebRequest.Kuyruk.Count > 0; i++) step();
        step();
    }

    static string Record(string state, string turn)
    {
        static string Seat(string id, string name) => $$"""{ "i": "{{id}}", "a": "{{name}}", "p": "48900", "l": "12", "h": "0", "up": "2", "v": "ae2" }""";
        return $$"""
            { "mid": "1", "ob": "{{state}}", "ms": "{{turn}}", "tc": "1", "cl": "{{(state == "2" ? "900" : "0")}}", "yt": "k", "bb": "0", "mk": "1", "es": "0", "el": "5",
              "pn": "1000", "cn": "4000", "kt": "20", "ot": "m-7", "ok": "19-m-6",
              "k": {{Seat("7", "Ayşe")}}, "b": {{Seat("bot-1", "Kemal")}}, "g": {{Seat("bot-2", "Zeynep")}}, "d": {{Seat("bot-3", "Murat")}} }
            """;
    }

    /// Culture-free figure.
    public static string F(double v) => v.ToString("F3", CultureInfo.InvariantCulture);
}
