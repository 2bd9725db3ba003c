using Client.Tests.Net;
using Engine.Hosting;
using Engine.Layout;
using Engine.Platform;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.SignIn;

/// The game scene on a headless host (real router, hand-moved clock) whose requests go to a fake transport,
/// with the platform's sign-in providers and push service the test gives.
sealed class GirisSahnesi : IDisposable
{
    public GirisSahnesi(double unixBaslangic = 1_781_524_800, IEnumerable<ISignInProvider>? saglayicilar = null, IPushMessaging? push = null)
    {
        Host = HeadlessHost.Start(new ManualClock(unixBaslangic));
        Host.Services.Set<IDeviceId>(new SabitCihazKimligi(OturumKurulumu.CihazId));
        Host.Services.Set<INetworkInterfaces>(new SabitAgArayuzleri(["A1B2C3D4E5F6"]));
        Host.Services.Set(new GirisSaglayicilari(saglayicilar ?? []));
        if (push is not null) Host.Services.Set(push);
        // The one-time prompts of a first run were answered already: these tests are about what lies beneath them.
        var tercihler = TercihDeposu.Al(Host);
        tercihler.SetString(TercihAnahtarlari.MikrofonIzni, "true");
        tercihler.SetString(OyunMotoru.GizlilikAnahtari, "1");
        Sahne = OyunSahnesi.Kur(Host, new OturumAyarlari(OturumKurulumu.Adres));
        Sahne.VelWebRequest.Transport = Transport;
        Sahne.VelWebRequest.VelWebSocket = new KayitliSoket();
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public OyunSahnesi Sahne { get; }

    public SahteTransport Transport { get; } = new();

    /// The requests sent so far, as the server reads them.
    public List<JsonValue> Istekler => Transport.Istekler.Select(i => i.Data).ToList();

    /// The requests sent with this code.
    public List<JsonValue> Kodlu(string kod) => Istekler.Where(d => (d["_i"] ?? d["_e"])!.Text == kod).ToList();

    /// One event of the server, handled with what follows it in its fixed steps.
    public void Olay(string ad, string? d = null) =>
        Gelsin(d is null ? $$"""{"s":[{"i":"{{ad}}"}]}""" : $$"""{"s":[{"i":"{{ad}}","d":{{d}}}]}""");

    /// A batch of the server, handled to its end and laid out.
    public void Gelsin(string batch)
    {
        Sahne.VelWebRequest.Receive(batch);
        for (var kare = 0; kare < 1000 && Sahne.VelWebRequest.Kuyruk.Count > 0; kare++) Host.Frame();
        Host.Advance(0.1);
    }

    /// Clicks the middle of the object at <paramref name="yol"/> through the real router.
    public void Tikla(string yol)
    {
        var nesne = Host.Scene.Find(yol) ?? throw new InvalidOperationException("nothing at " + yol);
        Host.Pointer.Click(nesne);
        Host.Advance(0.1);
    }


    public void Dispose() => Host.Dispose();
}
