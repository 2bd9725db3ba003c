namespace VelSistem;

// The requests of the session, each written by Istek (the fields in order, the code last) and handed to Emit.
public sealed partial class VelNetwork
{
    /// Asks the server to rebind the session; sent when the push connection comes back under a table.
    public void GirisKontrol()
    {
        var data = Istek.Komut(IstekKodlari.GirisKontrol)
            .Json();
        Gonder(data);
    }

    /// Asks for the data sets newer than the stored stamp (all of them on a first run).
    public void OyunBilgileriKontrol()
    {
        var data = Istek.Oturum(IstekKodlari.OyunBilgileri)
            .Alan("AyarTarih", Tercihler.GetString(TercihAnahtarlari.AyarTarih))
            .Json();
        Gonder(data);
    }

    /// Signs in with the stored token (empty text when none); answered by "GirisYapildi" or "GirisYapilamadi".
    public void Giris()
    {
        var data = Istek.Oturum(IstekKodlari.Giris)
            .Alan("machash", Cihaz.MacHash())
            .Alan("token_id", Tercihler.GetString(TercihAnahtarlari.TokenId))
            .Json();
        Gonder(data);
    }

    /// Signs in as the device's guest: the device id goes both as the token and as the device.
    public void MisafirGirisi()
    {
        PanelAc(VelNetwork.YukleniyorPaneli);
        var data = Istek.Oturum(IstekKodlari.Misafir)
            .Alan("token_id", Login.GameUniqueID)
            .Alan("device_id", Login.GameUniqueID)
            .Alan("machash", Cihaz.MacHash())
            .Json();
        Gonder(data);
    }

    /// Signs the user out: the sign-in panel, the credentials deleted, the server told, the hook Cikis.
    public void CikisYap()
    {
        PanelAc(GirisIcerik.PanelAdi);
        GirisDurum = false;
        var data = Istek.Oturum(IstekKodlari.CikisYap)
            .Json();
        // Sent before the session id is deleted, so that it carries "_t" and the server ends that session
        // and its token; without it the server cannot tell which session signed out.
        Gonder(data);
        KimlikSil();
        _GameStart?.Cikis.Invoke();
    }

    /// Asks the server to open the main panel.
    public void AnaPanel()
    {
        var data = Istek.Komut(IstekKodlari.AnaPanel)
            .Json();
        Gonder(data);
    }

    /// Tells the server the application went to the background or came back; <paramref name="arka"/> says which.
    public void OyunPause(string arka)
    {
        var data = Istek.Komut(IstekKodlari.OyunPause)
            .Alan("arka", arka)
            .Json();
        Gonder(data);
    }

    /// Tells the server the application quits.
    public void OyunuKapat()
    {
        var data = Istek.Komut(IstekKodlari.OyunuKapat)
            .Json();
        Gonder(data);
    }

    /// Sends the digest of the hardware addresses, only when their text is longer than 8 characters.
    public void MacAdresiGonder()
    {
        if (Cihaz.MacAddressBul().Length <= 8) return;
        var data = Istek.Komut(IstekKodlari.MacKayit)
            .Alan("machash", Cihaz.MacHash())
            .Json();
        Gonder(data);
    }

    /// Sends a deep link that waited for the sign-in.
    public void DeeplinkGonder(string link)
    {
        var data = Istek.Komut(IstekKodlari.Deeplink)
            .Alan("link", link)
            .Json();
        Gonder(data);
    }

    /// Sends the device's push token.
    public void FireBaseToken(string TokenID)
    {
        var data = Istek.Komut(IstekKodlari.FireBaseToken)
            .Alan("token", TokenID)
            .Json();
        Gonder(data);
    }

    void VersiyonGonder()
    {
        var data = Istek.Komut(IstekKodlari.Versiyon)
            .Alan("Versiyon", Versiyon)
            .Alan("os", "ANDROID")
            .Json();
        Gonder(data);
    }
}
