using Client.Tests.Net;
using Client.Tests.Shell;
using Engine.Hosting.Window;
using Tests.Shared;
using VelSistem;

namespace Client.Tests.Table;

/// The end panel over a finished hand and the score table of a partner game in a real window, in Turkish and
/// in Arabic; the pictures are saved in the temporary folder (bitis-*.png, puan-*.png) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class BitisEkranTestleri : IDisposable
{
    readonly string klasor = Directory.CreateTempSubdirectory("bitis-ekran-").FullName;

    public void Dispose() => Directory.Delete(klasor, recursive: true);

    [DisplayFact]
    public void The_end_panel_and_the_score_table_read_in_Turkish() => Goster("TR");

    [DisplayFact]
    public void The_end_panel_and_the_score_table_read_in_Arabic() => Goster("AR");

    void Goster(string dil)
    {
        using var host = Ac(dil, out var gonder);
        var kayit = MasaSahnesi.Kayit("3").Replace("\"es\": \"0\"", "\"es\": \"1\", \"yr\": \"1\"", StringComparison.Ordinal);
        gonder("MasayaOtur", $$"""{ "y": "k", "m": {{kayit}}, "mis": [] }""");
        gonder("OyunBitir", """
            { "Baslik": "Oyun Bitti", "BitenTas": "53",
              "Kazananlar": [ { "i": "7", "v": "ae2", "p": "2000", "a": "Ayşe" }, { "i": "bot-1-2", "v": "ae5", "p": "2000", "a": "Zeynep" } ],
              "Taslar": ["1", "2", "3", "Bos", "17", "30", "43", "Bos", "9", "10", "11", "12", "Bos", "20", "21", "22", "Bos", "5", "18", "31", "Bos", "Bos", "Bos", "Bos", "Bos", "Bos"],
              "CanakKirildi": "1" }
            """);
        Pencere.Bekle(host, 0.8);
        var bitis = Pencere.Kaydet(host, $"bitis-{dil}.png");
        Assert.True(Pencere.Renkler(bitis) > 200, "the end panel was not drawn");

        gonder("ElBitis", """
            { "sk": [
              { "k": { "p": 0, "c": 0 }, "b": { "p": -2, "c": 0 }, "g": { "p": 0, "c": -2 }, "d": { "p": -2, "c": 0 } },
              { "k": { "p": -4, "c": 0 }, "b": { "p": 0, "c": 0 }, "g": { "p": -4, "c": 0 }, "d": { "p": 0, "c": 0 } },
              { "k": { "p": 0, "c": 0 }, "b": { "p": -8, "c": 0 }, "g": { "p": 0, "c": 0 }, "d": { "p": -8, "c": -2 } } ] }
            """);
        Pencere.Bekle(host, 0.8);
        var puan = Pencere.Kaydet(host, $"puan-{dil}.png");
        Assert.True(Pencere.Renkler(puan) > 200, "the score table was not drawn");
        var hatalar = host.Log.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Error && !l.Text.StartsWith("FirebaseToken", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.True(hatalar.Count == 0, string.Join(Environment.NewLine, hatalar));
    }

    WindowHost Ac(string dil, out Action<string, string> gonder)
    {
        OturumKurulumu.BildirimlerGoruldu(klasor);
        var host = WindowHost.Open(new WindowOptions { Title = "bitis", VSync = false }, klasor);
        TercihDeposu.Al(host).SetString(TercihAnahtarlari.DefaultLang, dil);
        var sahne = OyunSahnesi.Kur(host, new OturumAyarlari("http://127.0.0.1:5080/"));
        sahne.VelWebRequest.Transport = new SahteTransport();
        host.Step();
        LanguageEngine.Instance!.Load(JsonValue.Parse(File.ReadAllText(Path.Combine(DepoKoku.Yol, "src", "Server", "Data", "Diller.json"))));
        VelNetwork.Kullanici = JsonValue.Parse("""{ "id": "7", "kullanici": "Ayşe", "pa": "10000", "puan": "1050", "seviye": "3", "avatar": "ae3", "bonussay": "0" }""");
        OyunMotoru.PanelBul("Ana", false);
        host.Step();
        gonder = (ad, d) =>
        {
            sahne.VelWebRequest.Receive($$"""{"s":[{"i":"{{ad}}","d":{{d}}}]}""");
            for (var kare = 0; kare < 200 && sahne.VelWebRequest.Kuyruk.Count > 0; kare++) host.Step();
        };
        return host;
    }
}
