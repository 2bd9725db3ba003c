using Engine.Hosting;
using Engine.Platform;
using Engine.Widgets;

namespace VelSistem;

// Vibration and the clipboard, through the platform services of the host.
public sealed partial class OyunMotoru
{
    /// The warning shown after a copy.
    public const string KopyalandiMesaji = "kopyalandi";

    /// Vibrates once when vibration is on, on the session's host.
    public static void Titresim()
    {
        if (VelNetwork._VelNetwork is { } oturum) Titresim(oturum.Host);
        else VelLog.Current?.Warning("Titresim: no session object, so no device to vibrate");
    }

    /// Vibrates once through <paramref name="host"/>'s vibration service when vibration is on.
    public static void Titresim(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (TercihDeposu.Al(host).GetInt(TercihAnahtarlari.AyarlarTitresim, 1) != 1) return;
        if (host.Services.TryGet<IVibration>(out var titresim)) titresim.Vibrate();
        else host.Log.Warning("Titresim: the host has no vibration service");
    }

    /// Copies the field's whole text to the clipboard and shows "kopyalandi" untranslated.
    public void YaziKopyalama(InputField alan)
    {
        ArgumentNullException.ThrowIfNull(alan);
        if (Kopyala(alan.Value)) KopyalandiUyarisi(KopyalandiMesaji, cevir: false);
    }

    /// Copies the text widget's whole text to the clipboard and shows "kopyalandi" in the chosen language.
    public void YaziKopyalama(Text yazi)
    {
        ArgumentNullException.ThrowIfNull(yazi);
        if (Kopyala(yazi.Value)) KopyalandiUyarisi(KopyalandiMesaji, cevir: true);
    }

    /// The warning strip that tells of a copy.
    public const string UyariPaneli = "HareketliUyari";

    void KopyalandiUyarisi(string mesaj, bool cevir)
    {
        if (PanelBul(UyariPaneli, false)?.GetComponent<PanelAnimasyon>() is not { } uyari)
        {
            Log.Warning($"YaziKopyalama: no {UyariPaneli} to tell of the copy");
            return;
        }
        uyari.GirisAnimasyon(mesaj, true);
        // The strip shows the key first; the translation replaces it once the entry has started.
        if (cevir) LanguageEngine.Instance?.Translate(uyari.Mesaj, mesaj);
    }

    bool Kopyala(string metin)
    {
        if (!Host.Services.TryGet<IClipboard>(out var pano))
        {
            Log.Warning("YaziKopyalama: the host has no clipboard");
            return false;
        }
        if (pano.SetText(metin)) return true;
        Log.Warning("YaziKopyalama: the clipboard refused the text");
        return false;
    }
}
