using Engine.Logging;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

/// Every handler of the event table meets payloads that lack the fields it reads or hold them in the
/// wrong kind; none of them may fail, now or in the frames after.
public sealed class BozukOlayTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    static readonly string?[] Bozuklar =
    [
        null, "{}", "[]", "\"x\"", "5", "true",
        """{"id":{},"masa":"x","kullanici":[],"s":{},"d":5,"data":"y","panel":[],"liste":{},"tas":"z"}""",
    ];

    public static TheoryData<string> Olaylar()
    {
        using var klasor = new TempFolder();
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        var veri = new TheoryData<string>();
        foreach (var (ad, _) in oturum.Sahne.VelNetwork.OlayTablosu()) veri.Add(ad);
        return veri;
    }

    [Theory]
    [MemberData(nameof(Olaylar))]
    public void A_handler_takes_a_malformed_payload_without_failing(string olay)
    {
        OturumKurulumu.BildirimlerGoruldu(klasor.Path);
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        oturum.Olay("GirisYapildi", """{"id":"42","kullanici":"Ben","token_id":"t-1","session_id":"s-1"}""");

        foreach (var d in Bozuklar)
        {
            oturum.Olay(olay, d);
            oturum.Ilerle(2);
        }

        Assert.DoesNotContain(oturum.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Event Hatası", StringComparison.Ordinal));
    }
}
