using Engine.Platform;

namespace VelSistem;

// Leaving the game, addresses outside it, and the one-time consents the controller records.
public sealed partial class OyunMotoru
{
    /// Preference set to "1" once the privacy notice was accepted.
    public const string GizlilikAnahtari = "Privacy";

    /// Preference holding the Unix time of the last rewarded video.
    public const string VideoZamaniAnahtari = "VideoTimer";

    /// Quits the application.
    public void OyunuKapat()
    {
        if (Host.Services.TryGet<IApplicationExit>(out var cikis)) cikis.Quit();
        else Log.Warning("OyunMotoru: the host has no way to quit");
    }

    /// Opens <paramref name="URL"/> in the browser. Only web addresses are opened: a text from a template or
    /// the server must never start a local file or another program's scheme.
    public void URLYonlendirme(string URL)
    {
        if (!Uri.TryCreate(URL, UriKind.Absolute, out var adres) || adres.Scheme is not ("http" or "https"))
            Log.Warning($"OyunMotoru: {URL} is not a web address to open");
        else if (Host.Services.TryGet<IUrlOpener>(out var acici)) acici.Open(adres);
        else Log.Warning($"OyunMotoru: the host cannot open {adres.AbsoluteUri}");
    }

    /// Opens the game's store page: the store service's own page, else the page the installation names.
    public void OyunYonlendirme()
    {
        if (Host.Services.TryGet<IStoreService>(out var magaza)) magaza.OpenStorePage();
        else if (OyunMagazasi.Bul(Host) is { } sayfa) URLYonlendirme(sayfa.AbsoluteUri);
        else Log.Warning("OyunMotoru: no store page is set");
    }

    /// Records that the privacy notice was accepted.
    public void GizlilikKabul()
    {
        var tercihler = TercihDeposu.Al(Host);
        tercihler.SetString(GizlilikAnahtari, "1");
        tercihler.Save();
    }

    /// Turns the microphone setting off when the device has not granted the microphone.
    public static void CheckMicPermission()
    {
        if (Sahne?.Host is not { } host) return;
        var izinli = host.Services.TryGet<IMicrophonePermission>(out var izin) && izin.Status == PermissionStatus.Granted;
        if (izinli) return;
        var tercihler = TercihDeposu.Al(host);
        tercihler.SetInt(TercihAnahtarlari.AyarlarMikrofon, 0);
        tercihler.Save();
    }

    /// Records when a rewarded video was shown, then tells the advert controller.
    public static void VideoReklamGosterildi()
    {
        if (Sahne?.Host is not { } host) return;
        var tercihler = TercihDeposu.Al(host);
        tercihler.SetInt(VideoZamaniAnahtari, UnixTime(host.Clock));
        tercihler.Save();
        ReklamGosterildi();
    }

    /// The advert controller's notice that a video was shown; it supplies this.
    static partial void ReklamGosterildi();
}
