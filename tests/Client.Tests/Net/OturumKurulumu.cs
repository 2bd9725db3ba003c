using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using VelSistem;

namespace Client.Tests.Net;

/// The session built by <see cref="OyunSahnesi"/> on the real loop with a hand-moved clock, in a data folder
/// that outlives the host so that a second host can start where the first one stopped.
sealed class OturumKurulumu : IDisposable
{
    public const string Adres = "http://127.0.0.1:5080/";
    public const string CihazId = "0123456789abcdef0123456789abcdef";

    public OturumKurulumu(string klasor, params string[] macAdresleri)
    {
        Klasor = klasor;
        Host = HeadlessHost.Start(klasor, Saat);
        Host.Services.Set<IDeviceId>(new SabitCihazKimligi(CihazId));
        Host.Services.Set<INetworkInterfaces>(new SabitAgArayuzleri(macAdresleri.Length > 0 ? macAdresleri : ["A1B2C3D4E5F6"]));
        Sahne = OyunSahnesi.Kur(Host, new OturumAyarlari(Adres));
        Sahne.VelWebRequest.Transport = Transport;
        Sahne.VelWebRequest.VelWebSocket = Soket;
    }

    /// Stores in <paramref name="klasor"/> that the one-time notices of a first start were answered, for the
    /// tests that press what lies beneath them.
    public static void BildirimlerGoruldu(string klasor)
    {
        var tercihler = Preferences.Open(klasor, new DebugLog(), new ManualClock());
        tercihler.SetString(TercihAnahtarlari.MikrofonIzni, "true");
        tercihler.SetString(OyunMotoru.GizlilikAnahtari, "1");
        tercihler.SetString(VelNetwork.TanitimAnahtari, "1");
        tercihler.Save();
    }

    public string Klasor { get; }

    public ManualClock Saat { get; } = new();

    public HeadlessHost Host { get; }

    public OyunSahnesi Sahne { get; }

    public SahteTransport Transport { get; } = new();

    public KayitliSoket Soket { get; } = new();

    public Preferences Tercihler => TercihDeposu.Al(Host);

    /// The requests sent so far, as the server reads them.
    public List<JsonValue> Istekler => Transport.Istekler.Select(i => i.Data).ToList();

    /// The request codes sent so far, "_i" or "_e".
    public List<string> Kodlar => Istekler.Select(d => (d["_i"] ?? d["_e"])!.Text).ToList();

    /// Runs whole frames of 1/60 s covering <paramref name="saniye"/>.
    public void Ilerle(double saniye = HeadlessHost.FrameSeconds)
    {
        Host.Advance(saniye);
    }

    /// The server's batch arrives and every event in it is handled, one per fixed step.
    public void Gelsin(string batch)
    {
        Sahne.VelWebRequest.Receive(batch);
        Dagit();
    }

    /// Runs frames until every queued event was handled.
    public void Dagit()
    {
        for (var kare = 0; kare < 1000 && Sahne.VelWebRequest.Kuyruk.Count > 0; kare++) Ilerle();
        Assert.Empty(Sahne.VelWebRequest.Kuyruk);
    }

    /// One event <paramref name="ad"/> with the payload <paramref name="d"/> (JSON text; null: none).
    public void Olay(string ad, string? d = null) =>
        Gelsin(d is null ? $$"""{"s":[{"i":"{{ad}}"}]}""" : $$"""{"s":[{"i":"{{ad}}","d":{{d}}}]}""");

    /// Answers request number <paramref name="sira"/> with <paramref name="body"/> and handles what it carries.
    public void Yanitla(int sira, string body)
    {
        Transport.Istekler[sira].Yanit(body);
        Dagit();
    }

    /// Presses and releases the pointer at the middle of <paramref name="nesne"/> through the input router: two frames.
    public void Tikla(GameObject nesne) => Host.Pointer.Click(nesne);

    public void Dispose() => Host.Dispose();
}
