using Client.Tests.Net;
using Engine.Hosting;
using Engine.Layout;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using VelSistem;

namespace Client.Tests.Startup;

/// The game scene started on a headless host with a refused token sign-in, as on a first run without an
/// account; <paramref name="onceki"/> carries the preferences of an earlier start on the same installation.
sealed class AcilisKurulumu : IDisposable
{
    public AcilisKurulumu(bool mikrofonIzni = true, AcilisKurulumu? onceki = null, params (string Anahtar, string Deger)[] tercihler)
    {
        if (onceki is not null) File.Copy(onceki.Tercihler.FilePath, Path.Combine(Host.DataFolder, Preferences.DefaultFileName));
        var depo = TercihDeposu.Al(Host);
        foreach (var (anahtar, deger) in tercihler) depo.SetString(anahtar, deger);
        depo.Save();
        Mikrofon = new SahteMikrofonIzni(mikrofonIzni);
        Host.Services.Set<IDeviceId>(new SabitCihazKimligi(OturumKurulumu.CihazId));
        Host.Services.Set<INetworkInterfaces>(new SabitAgArayuzleri(["A1B2C3D4E5F6"]));
        Host.Services.Set<IMicrophonePermission>(Mikrofon);
        Host.Services.Set<IVideoPlayer>(Video);
        Sahne = OyunSahnesi.Kur(Host, new OturumAyarlari(OturumKurulumu.Adres));
        Sahne.VelWebRequest.Transport = Transport;
        Sahne.VelWebRequest.VelWebSocket = new KayitliSoket();
        Host.Frame();
        GirisReddedilsin();
    }

    public HeadlessHost Host { get; } = HeadlessHost.Start();

    public OyunSahnesi Sahne { get; }

    public SahteTransport Transport { get; } = new();

    public SahteMikrofonIzni Mikrofon { get; }

    public SahteVideoOynatici Video { get; } = new();

    public Preferences Tercihler => TercihDeposu.Al(Host);

    public GameObject Kok => Host.Scene.Find("/Panel")!;

    /// The panels under the panel root, back to front.
    public List<string> Paneller => Kok.Children.Select(p => p.Name).ToList();

    /// The panel drawn over all others.
    public string Ondeki => Paneller[^1];

    public GameObject Bul(string yol) => Host.Scene.Find(yol) ?? throw new InvalidOperationException("nothing at " + yol);

    public bool Gorunur(string panel) => CanvasGroup.EffectiveAlpha(Bul("/Panel/" + panel)) > 0;

    /// A click on the centre of the object at <paramref name="yol"/>, through the input router.
    public void Tikla(string yol)
    {
        Host.Pointer.Click(Bul(yol));
    }

    // Every request answered as the server answers a device without a stored account.
    void GirisReddedilsin()
    {
        foreach (var istek in Transport.Istekler.ToList())
            if (istek.Data["_e"]?.Text == "giris-GirisYap") istek.Yanit("""{"s":[{"i":"GirisYapilamadi"}]}""");
        Host.Advance(0.2);
    }

    public void Dispose() => Host.Dispose();
}
