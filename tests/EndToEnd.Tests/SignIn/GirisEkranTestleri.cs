using Desktop.Platform;
using Desktop.Platform.SignIn;
using Engine.Hosting.Window;
using Engine.Platform;
using Microsoft.AspNetCore.Builder;
using OkeyServer.Hosting;
using VelSistem;
using Tests.Shared;

namespace EndToEnd.Tests.SignIn;

/// The sign-in panel, the account sheet and the registration form drawn in a real window against the real
/// server; the pictures are saved in the temporary folder (giris.png, hesap-secici.png, giris-kayit.png,
/// giris-kayit-sehir.png, giris-kayit-avatar.png) for a person to look at.
[Collection(WindowCollection.Name)]
public sealed class GirisEkranTestleri : IAsyncLifetime
{
    readonly TempFolder klasor = new("okey-e2e-signin-screen-");
    WebApplication sunucu = null!;
    Uri adres = null!;

    public async Task InitializeAsync() =>
        (sunucu, adres) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", klasor["server"]) { SignInKey = "ekran-anahtari" });

    public async Task DisposeAsync()
    {
        await sunucu.StopAsync();
        await sunucu.DisposeAsync();
        klasor.Dispose();
    }

    [DisplayFact]
    public void The_sign_in_screens_are_drawn()
    {
        using var host = WindowHost.Open(new WindowOptions { Title = "giris", VSync = false }, klasor.Path);
        host.Services.Set<IDeviceId>(new DeviceIdFile(klasor.Path));
        host.Services.Set<INetworkInterfaces>(new SystemNetworkInterfaces());
        // The one-time prompts were answered: the pictures are of what lies beneath them.
        var tercihler = TercihDeposu.Al(host);
        tercihler.SetString(TercihAnahtarlari.MikrofonIzni, "true");
        tercihler.SetString(OyunMotoru.GizlilikAnahtari, "1");
        new RememberedAccounts(klasor.Path).Remember(SaglayiciAdlari.Google, "Ayşe Yılmaz", "ayse@ornek.com");
        SignInServices.Register(host, "ekran-anahtari");
        OyunSahnesi.Kur(host, new OturumAyarlari(adres.ToString()));

        var giris = Bekle(host, "/Panel/Giris");
        Kaydet(host, "giris.png");

        giris.GetComponent<GoogleLogin>()!.OnSignIn();
        var sheet = Bekle(host, "/Panel/HesapSecici");
        Kaydet(host, "hesap-secici.png");
        sheet.GetComponent<HesapSeciciIcerik>()!.Iptal();

        VelNetwork._VelNetwork!.MisafirGirisi();
        var form = (Bekle(host, "/Panel/GirisKayit")).GetComponent<GirisKayit>()!;
        Sure(host, 0.6);
        Kaydet(host, "giris-kayit.png");
        form.Sehir.Show();
        Sure(host, 0.3);
        Kaydet(host, "giris-kayit-sehir.png");
        form.Sehir.Hide();
        form.AvatarlarGoster();
        Sure(host, 0.3);
        Kaydet(host, "giris-kayit-avatar.png");

        Assert.Equal(106, form.AvatarlarContent.Children.Count);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    // The window runs on the system clock and the server answers in real time. Every step stays on this
    // thread: the window's drawing context belongs to the thread that opened it.
    static Engine.Scene.GameObject Bekle(WindowHost host, string yol)
    {
        var son = host.Clock.Seconds + 60;
        while (host.Scene.Find(yol) is null)
        {
            if (host.Clock.Seconds > son) throw new TimeoutException("not within 60 s: " + yol);
            host.Step();
        }
        Sure(host, 0.5);
        return host.Scene.Find(yol)!;
    }

    static void Sure(WindowHost host, double saniye)
    {
        var son = host.Clock.Seconds + saniye;
        while (host.Clock.Seconds < son) host.Step();
    }

    static void Kaydet(WindowHost host, string ad)
    {
        var yol = Path.Combine(Path.GetTempPath(), ad);
        Assert.True(host.WindowRenderer.SaveScreenshot(yol), "the screenshot was not saved");
        Assert.True(new FileInfo(yol).Length > 10_000, ad + " is nearly empty\n" + string.Join("\n", host.Log.Lines.TakeLast(15).Select(l => l.Text)));
    }
}
