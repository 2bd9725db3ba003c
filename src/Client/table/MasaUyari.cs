using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem.Masa;

/// The table alert over the felt: waiting for players (with the host's start), or the countdown to the hand.
public sealed class MasaUyari : Component
{
    /// The alert's panel name and template.
    public const string PanelAdi = "Masa_Uyari1";

    /// Leave.
    public Button Ayril = null!;

    /// Invite.
    public Button Davet = null!;

    /// Start (the host only).
    public Button Baslat = null!;

    /// The alert's message.
    public Text UyariMesaj = null!;

    /// The countdown's seconds.
    public Text SureText = null!;

    /// The stake.
    public Text MasaAltin = null!;

    /// The pot.
    public Text MasaCanak = null!;

    RoutineHandle? sayac;

    /// Shows the alert of state <paramref name="durum"/> with <paramref name="sure"/> seconds.
    public void MasaUyariAyarla(string durum, float sure)
    {
        sayac?.Stop();
        sayac = null;
        if (Masa._Masa is not { } masa) return;
        switch (durum)
        {
            case Ayarlar.GeriSayim:
                masa.TaslariTemizle();
                masa.Renderer.SureleriGizle();
                Masa_Object.KazanKapat();
                Davet.GameObject.SetActive(false);
                Baslat.GameObject.SetActive(false);
                UyariMesaj.Value = Cevir("Saniye İçerisinde Oyun Başlayacak");
                SureText.GameObject.SetActive(true);
                SureText.Value = Saniye(sure);
                sayac = StartRoutine(GeriSay(sure));
                break;
            case Ayarlar.Bekliyor or Ayarlar.BekliyorKapali:
                Baslat.GameObject.SetActive(masa.Ayarlar.Baslatabilir == "1" && masa._Yon == masa.Ayarlar.YetkiYon);
                UyariMesaj.Value = Cevir("Diğer Oyuncular Bekleniyor...");
                SureText.GameObject.SetActive(false);
                Davet.GameObject.SetActive(true);
                break;
            default:
                Kapat();
                break;
        }
        MasaAltin.Value = OyunMotoru.PuanGosterSaf(masa.Ayarlar.MasaBedeli);
        MasaCanak.Value = OyunMotoru.PuanGosterSaf(masa.Ayarlar.MasaCanak);
    }

    /// The leave button.
    public void AyrilBas() => Masa._Masa?.MasadanCik();

    /// The start button.
    public void BaslatBas() => Masa._Masa?.OyunBasla();

    /// The invite button; the invitation list comes with invitations.
    public void DavetBas() => Log.Info("MasaUyari: invitations open with the invitation list");

    IEnumerator<Wait> GeriSay(float sure)
    {
        var kalan = MathF.Ceiling(sure);
        while (kalan > 0)
        {
            yield return Wait.Seconds(1);
            kalan -= 1;
            SureText.Value = Saniye(kalan);
        }
        Kapat();
    }

    void Kapat()
    {
        GameObject.Destroy();
        Masa_Object.KazanKapat();
    }

    static string Saniye(float sure) => ((int)MathF.Max(0, MathF.Ceiling(sure))).ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;
}
