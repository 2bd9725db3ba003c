namespace VelSistem;

// Sign-in, sign-out by the server, the main panel, the version question and the small session handlers.
public sealed partial class VelNetwork
{
    void OnGirisYapildi(JsonValue? d)
    {
        if (d?["id"] is null) return;   // a record without an id changes nothing, not even the loading panel
        Kullanici = d;
        KimlikKaydet(d, TercihAnahtarlari.Kimlik);
        Baglanti = GirisBool = GirisDurum = true;
        PanelSil(VelNetwork.YukleniyorPaneli);
        if (Tercihler.HasKey(TercihAnahtarlari.Deeplink))
        {
            DeeplinkGonder(Tercihler.GetString(TercihAnahtarlari.Deeplink));
            Tercihler.DeleteKey(TercihAnahtarlari.Deeplink);
            Tercihler.Save();
        }
        _GameStart?.GirisYapildi.Invoke();
    }

    void OnGirisYapilamadi(JsonValue? d)
    {
        GirisDurum = false;
        KimlikSil();
        _GameStart?.GirisYapilamadi.Invoke();
        PanelSil(VelNetwork.YukleniyorPaneli);
    }

    // The guest's record and credentials; the session counts as signed in only with "GirisYapildi".
    void OnMisafirGirisi(JsonValue? d)
    {
        if (d?["id"] is null) return;
        KimlikKaydet(d, TercihAnahtarlari.Kimlik);
        Kullanici = d;
    }

    // A new account: its session goes with the following requests while the registration form is open.
    void OnIlkKayit(JsonValue? d)
    {
        if (d is null) return;
        Kullanici = d;
        KimlikKaydet(d, [TercihAnahtarlari.TokenId, TercihAnahtarlari.SessionId]);
        PanelAc(GirisKayit.PanelAdi);
    }

    void OnAnaPanelAc(JsonValue? d)
    {
        Scene.Find(OyunMotoru.Yol(GirisKayit.PanelAdi))?.Destroy();
        if (Scene.Find(MasaYolu) is { } masa)
        {
            masa.Destroy();
            // A notice: nothing to cancel.
            if (DialogAc("Bulunduğunuz Masa Kapanmıştır")?.Iptal is { } iptal) iptal.GameObject.Destroy();
        }
        AnaPaneliAc();
    }

    // Signed out by the server: the stored credentials stay, so the next start signs in again if they hold.
    void OnCikisYap(JsonValue? d)
    {
        PanelAc(GirisIcerik.PanelAdi);
        GirisDurum = false;
    }

    void OnVersiyonKontrol(JsonValue? d) => VersiyonGonder();

    void OnFireBaseTokenIste(JsonValue? d) => Log.Info("FireBaseTokenIste");

    void OnAyarlariSifirla(JsonValue? d)
    {
        Tercihler.SetInt(TercihAnahtarlari.AyarlarMikrofon, 1);
        Tercihler.SetInt(TercihAnahtarlari.AyarlarSes, 1);
        Tercihler.Save();
    }

    // Only the fields the record carries: a record without a token must not store "Hata: token_id" as one.
    void KimlikKaydet(JsonValue kayit, IReadOnlyList<string> anahtarlar)
    {
        foreach (var anahtar in anahtarlar)
            if (kayit[anahtar] is { } deger) Tercihler.SetString(anahtar, deger.Text);
        Tercihler.Save();
    }

    void KimlikSil()
    {
        foreach (var anahtar in TercihAnahtarlari.Kimlik) Tercihler.DeleteKey(anahtar);
        Tercihler.Save();
    }
}
