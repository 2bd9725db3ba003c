using Desktop.Platform;
using Desktop.Platform.SignIn;
using Engine.Hosting;
using Engine.Input;
using Engine.Layout;
using Engine.Platform;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace EndToEnd.Tests.SignIn;

/// The desktop's client on the headless host (real router, hand-moved clock) with the desktop's real device,
/// sign-in and push services, optionally starting from a copy of an earlier run's data folder.
sealed class GirisIstemcisi : IDisposable
{
    public GirisIstemcisi(Uri sunucu, string? anahtar, string? oncekiKlasor = null)
    {
        Host = HeadlessHost.Start();
        if (oncekiKlasor is not null)
            foreach (var dosya in Directory.GetFiles(oncekiKlasor)) File.Copy(dosya, Path.Combine(Host.DataFolder, Path.GetFileName(dosya)));
        Host.Services.Set<IDeviceId>(new DeviceIdFile(Host.DataFolder));
        Host.Services.Set<INetworkInterfaces>(new SystemNetworkInterfaces());
        SignInServices.Register(Host, anahtar);
        OyunSahnesi.Kur(Host, new OturumAyarlari(sunucu.ToString()));
    }

    public HeadlessHost Host { get; }

    /// The object at <paramref name="yol"/> once it exists, after one laid-out frame.
    public async Task<GameObject> BekleAsync(string yol)
    {
        await KosulAsync(() => Host.Scene.Find(yol) is not null, yol);
        Host.Frame();
        return Host.Scene.Find(yol)!;
    }

    /// Frames of the hand-moved clock until the condition holds; the server's real replies get up to 60 s of wall time.
    public async Task KosulAsync(Func<bool> kosul, string ne)
    {
        using var sure = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!kosul())
        {
            if (sure.IsCancellationRequested)
                throw new TimeoutException($"not within 60 s: {ne}\n" + string.Join("\n", Host.Log.Lines.TakeLast(25).Select(l => l.Text)));
            Host.Frame();
            await Task.Yield();
        }
    }

    /// Answers the first run's notices (privacy, microphone) the way a player would, topmost first.
    public void IlkSorulariGec()
    {
        string[][] sorular = [["Privacy", "Kutu/KabulEt"], ["MikrofonIzni", "Kutu/Butonlar/SimdiDegil"]];
        for (var tur = 0; tur < sorular.Length; tur++)
        {
            var acik = sorular.Select(s => (Panel: Host.Scene.Find("/Panel/" + s[0]), Buton: s[1])).Where(s => s.Panel is not null)
                .OrderByDescending(s => s.Panel!.GetSiblingIndex()).FirstOrDefault();
            if (acik.Panel is null) return;
            Tikla(acik.Panel.Find(acik.Buton)!);
        }
    }

    /// A new guest through the registration form, as <paramref name="ad"/> from Ankara, to the main panel.
    public async Task MisafirKaydolAsync(string ad)
    {
        await BekleAsync("/Panel/Giris");
        IlkSorulariGec();
        Tikla("/Panel/Giris/Kart/MisafirButon");
        await BekleAsync("/Panel/GirisKayit");
        Yaz("/Panel/GirisKayit/Kart/KullaniciAdi", ad);
        Sec("/Panel/GirisKayit/Kart/Cinsiyet", "Kadın");
        Sec("/Panel/GirisKayit/Kart/Sehir", "Ankara");
        Tikla("/Panel/GirisKayit/Kart/Kaydet");
        await BekleAsync("/Panel/Ana");
        Host.Advance(1);
    }

    public void Tikla(string yol) => Tikla(Host.Scene.Find(yol) ?? throw new InvalidOperationException("nothing at " + yol));

    public void Tikla(GameObject nesne)
    {
        Host.Pointer.Click(nesne);
        Host.Advance(0.1);
    }

    /// Clicks the field, selects what it holds and types <paramref name="metin"/> over it.
    public void Yaz(string yol, string metin)
    {
        Tikla(yol);
        Host.Keyboard.Press(Key.A, KeyModifiers.Control);
        Host.Keyboard.Type(metin);
        Host.Frame();
    }

    /// Opens the drop-down at <paramref name="yol"/> and clicks its option <paramref name="secenek"/>.
    public void Sec(string yol, string secenek)
    {
        Tikla(yol);
        var liste = Host.Scene.Find("/Dropdown List") ?? throw new InvalidOperationException("the list of " + yol + " did not open");
        var oge = liste.GetComponentsInChildren<Toggle>().Select(t => t.GameObject).Single(o => o.Name.EndsWith(": " + secenek, StringComparison.Ordinal));
        Tikla(oge);
    }

    public string Yazi(string yol) => Host.Scene.Find(yol)!.GetComponent<Text>()!.Value;

    public void Dispose() => Host.Dispose();
}
