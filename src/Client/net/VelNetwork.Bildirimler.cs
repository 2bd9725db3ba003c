using System.Globalization;
using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

// The server drives the screens: panels opened, shown, closed and emptied by name, the dialog's notices, the
// fixed, ban and version notices, the sliding notices and the review and update questions.
public sealed partial class VelNetwork
{
    /// The fixed-message panel's template name.
    public const string SabitMesajPaneli = "Sabit_Mesaj";

    /// The ban panel's template name.
    public const string BanMesajPaneli = "Ban_Mesaj";

    /// The version notice's template name.
    public const string VersiyonPaneli = "VersiyonMesaj";

    /// Seconds a "Mesaj" stays without its own "Sure".
    public const int MesajSuresi = 5;

    void OnPanelAc(JsonValue? d)
    {
        if (d?["panel"] is { IsString: true } panel) OyunMotoru.PanelBul(panel.Text, false);
    }

    void OnPanelGoster(JsonValue? d)
    {
        if (d?["parent"] is { IsString: true } ebeveyn && d["panel"] is { IsString: true } panel)
            OyunMotoru.PanelGoster(ebeveyn.Text, panel.Text, false);
    }

    void OnPanelKapat(JsonValue? d)
    {
        if (SunucuPaneli(d) is { } panel) panel.Destroy();
    }

    void OnPanelAltKapat(JsonValue? d)
    {
        if (SunucuPaneli(d) is { } panel) OyunMotoru.ElementAltSil(panel);
    }

    // Only a panel under the panel root, named or given by its path: the server's name must never reach the
    // scene's other objects (the session, the transport, the panel root itself).
    GameObject? SunucuPaneli(JsonValue? d)
    {
        if (d?["panel"] is not { IsString: true } ad || ad.Text.Length == 0 || Scene.Find(OyunMotoru.PanelYolu) is not { } kok) return null;
        var bulunan = ad.Text.StartsWith('/') ? Scene.Find(ad.Text) : PanelAltinda(kok, ad.Text);
        for (var ust = bulunan?.Parent; ust != null; ust = ust.Parent)
            if (ust == kok) return bulunan;
        Log.Warning($"{ad.Text}: no panel of that name under {OyunMotoru.PanelYolu}");
        return null;
    }

    // A bare name anywhere below the panel root, like the scene's own search by name, but never outside it.
    static GameObject? PanelAltinda(GameObject kok, string ad)
    {
        foreach (var cocuk in kok.Children)
        {
            if (!cocuk.ActiveSelf) continue;
            if (cocuk.Name == ad) return cocuk;
            if (PanelAltinda(cocuk, ad) is { } derin) return derin;
        }
        return null;
    }

    void OnMesaj(JsonValue? d)
    {
        MasaAcIcerik.FormlariAc(Scene);   // a refused open answers with a notice
        if (DialogAc(d?["Mesaj"]?.Text ?? "") is not { } dialog) return;
        dialog.SunucuYanitlari(null, null);
        if (dialog.Tamam is { IsAlive: true } tamam) tamam.GameObject.Destroy();
        var sure = d?["Sure"] is { IsString: true } s && int.TryParse(s.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? Math.Max(0, n) : MesajSuresi;
        if (sure == 0)
        {
            dialog.GameObject.Destroy();
            return;
        }
        dialog.Sure = sure;
        dialog.Baslat();
    }

    void OnSabitMesaj(JsonValue? d) =>
        OyunMotoru.PanelBul(SabitMesajPaneli, false)?.GetComponent<SabitMesajScript>()?.Calistir(d?["Mesaj"]?.Text ?? "");

    // Everything under the panel root goes first, the table and the top bar with it: nothing is left to press.
    void OnBanMesaj(JsonValue? d)
    {
        if (Scene.Find(OyunMotoru.PanelYolu) is { } kok) OyunMotoru.ElementAltSil(kok);
        OyunMotoru.PanelBul(BanMesajPaneli, false)?.GetComponent<SabitMesajScript>()?.Calistir(d?["Mesaj"]?.Text ?? "");
    }

    void OnVersiyonMesaj(JsonValue? d)
    {
        if (OyunMotoru.PanelBul(VersiyonPaneli, false)?.GetComponent<VersiyonIcerik>() is not { } panel) return;
        panel.Mesaj.Value = d is { IsString: true } ? d.Text : "";
        LanguageEngine.Instance?.Translate(panel.Mesaj);
    }

    void OnMesajBildirim(JsonValue? d)
    {
        if (d is not { IsString: true }) return;
        Uyari()?.GirisAnimasyon(Cevir(d.Text), true);
    }

    void OnBildirimSimgeli(JsonValue? d)
    {
        if (d?["mesaj"] is not { IsString: true } mesaj) return;
        // A length that is no number keeps the strip's usual 5 s instead of failing the slide.
        var sure = d["sure"] is { IsString: true } s && float.TryParse(s.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n >= 0
            ? n : PanelAnimasyon.BeklemeSuresi;
        Uyari()?.AnimasyonSimgeli(d["simge"]?.Text ?? "", Cevir(mesaj.Text), sure.ToString(CultureInfo.InvariantCulture));
    }

    // The store's review prompt where the platform has one; a desktop without a store has nothing to rate in.
    void OnOyunuPuanla(JsonValue? d)
    {
        if (Host.Services.TryGet<IStoreService>(out var magaza)) magaza.RequestReview(() => { });
        else Log.Info("OyunuPuanla: no store to review the game in");
    }

    // The update check: the client tells the server its version, and only an older one is answered with the
    // version notice, whose button opens the store page. A current client sees nothing.
    void OnOyunuGuncelle(JsonValue? d)
    {
        Log.Info("OyunuGuncelle: checking the version");
        VersiyonGonder();
    }

    PanelAnimasyon? Uyari() => OyunMotoru.PanelBul(OyunMotoru.UyariPaneli, false)?.GetComponent<PanelAnimasyon>();

    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;
}
