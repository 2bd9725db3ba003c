namespace VelSistem;

// The requests of the session: a new object, the fields in order, then the code, handed to Emit.
public sealed partial class VelNetwork
{
    /// Asks the server to rebind the session; sent when the push connection comes back under a table.
    public void GirisKontrol()
    {
        var data = JsonValue.NewObject();
        data.Add("_i", IstekKodlari.GirisKontrol);
        Gonder(data);
    }

    /// Asks for the data sets newer than the stored stamp (all of them on a first run).
    public void OyunBilgileriKontrol()
    {
        var data = JsonValue.NewObject();
        data.Add("AyarTarih", Tercihler.GetString(TercihAnahtarlari.AyarTarih));
        data.Add("_e", IstekKodlari.OyunBilgileri);
        Gonder(data);
    }

    /// Signs in with the stored token (empty text when none); answered by "GirisYapildi" or "GirisYapilamadi".
    public void Giris()
    {
        var data = JsonValue.NewObject();
        data.Add("machash", Cihaz.MacHash());
        data.Add("token_id", Tercihler.GetString(TercihAnahtarlari.TokenId));
        data.Add("_e", IstekKodlari.Giris);
        Gonder(data);
    }

    /// Signs in as the device's guest: the device id goes both as the token and as the device.
    public void MisafirGirisi()
    {
        PanelAc("LoadingMini");
        var data = JsonValue.NewObject();
        data.Add("token_id", Login.GameUniqueID);
        data.Add("device_id", Login.GameUniqueID);
        data.Add("machash", Cihaz.MacHash());
        data.Add("_e", IstekKodlari.Misafir);
        Gonder(data);
    }

    /// Signs the user out: the sign-in panel, the credentials deleted, the server told, the hook Cikis.
    public void CikisYap()
    {
        PanelAc("Giris");
        GirisDurum = false;
        var data = JsonValue.NewObject();
        data.Add("_e", IstekKodlari.CikisYap);
        // Sent before the session id is deleted, so that it carries "_t" and the server ends that session
        // and its token; without it the server cannot tell which session signed out.
        Gonder(data);
        KimlikSil();
        _GameStart?.Cikis.Invoke();
    }

    /// Asks the server to open the main panel.
    public void AnaPanel()
    {
        var data = JsonValue.NewObject();
        data.Add("_i", IstekKodlari.AnaPanel);
        Gonder(data);
    }

    /// Tells the server the application went to the background or came back; <paramref name="arka"/> says which.
    public void OyunPause(string arka)
    {
        var data = JsonValue.NewObject();
        data.Add("arka", arka);
        data.Add("_i", IstekKodlari.OyunPause);
        Gonder(data);
    }

    /// Tells the server the application quits.
    public void OyunuKapat()
    {
        var data = JsonValue.NewObject();
        data.Add("_i", IstekKodlari.OyunuKapat);
        Gonder(data);
    }

    /// Sends the digest of the hardware addresses, only when their text is longer than 8 characters.
    public void MacAdresiGonder()
    {
        if (Cihaz.MacAddressBul().Length <= 8) return;
        var data = JsonValue.NewObject();
        data.Add("machash", Cihaz.MacHash());
        data.Add("_i", IstekKodlari.MacKayit);
        Gonder(data);
    }

    /// Sends a deep link that waited for the sign-in.
    public void DeeplinkGonder(string link)
    {
        var data = JsonValue.NewObject();
        data.Add("link", link);
        data.Add("_i", IstekKodlari.Deeplink);
        Gonder(data);
    }

    /// Sends the device's push token.
    public void FireBaseToken(string TokenID)
    {
        var data = JsonValue.NewObject();
        data.Add("token", TokenID);
        data.Add("_i", IstekKodlari.FireBaseToken);
        Gonder(data);
    }

    void VersiyonGonder()
    {
        var data = JsonValue.NewObject();
        data.Add("Versiyon", Versiyon);
        data.Add("os", "ANDROID");
        data.Add("_i", IstekKodlari.Versiyon);
        Gonder(data);
    }
}
