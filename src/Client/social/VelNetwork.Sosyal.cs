namespace VelSistem;

// The requests of friends, the player card, the leaderboards and the own profile, each written by Istek and
// handed to Emit.
public sealed partial class VelNetwork
{
    /// The dialog texts of the complaint and the error report.
    public const string SikayetUlasti = "Kullanıcı Şikayetiniz Tarafımıza Ulaşmıştır.";
    public const string SikayetBos = "Şikayetiniz iletilemedi. Lütfen mesaj kısmını doldurunuz.";
    public const string HataUlasti = "Mesajınız tarafımıza ulaşmıştır. En kısa sürede size dönüş yapılacaktır.";
    public const string HataBos = "Mesajınız iletilemedi. Lütfen mesaj kısmını doldurunuz.";

    public void ArkadasListesi() => Gonder(Istek.Komut(SosyalIstekKodlari.ArkadasListesi).Json());

    public void EngelListesi() => Gonder(Istek.Komut(SosyalIstekKodlari.EngelListesi).Json());

    /// Sends the search text as typed: the server decides what it finds.
    public void ArkadasAra(string Kelime) => Gonder(Istek.Komut(SosyalIstekKodlari.ArkadasAra).Alan("q", Kelime).Json());

    public void ArkadasEkle(string UyeID) => Gonder(Istek.Komut(SosyalIstekKodlari.ArkadasEkle).Alan("UyeID", UyeID).Json());

    public void ArkadasSil(string UyeID) => Gonder(Istek.Komut(SosyalIstekKodlari.ArkadasSil).Alan("UyeID", UyeID).Json());

    /// Answers a friend request: 1 accepts, 0 declines; "Yanit" goes as a number.
    public void ArkadaslikYanitla(string UyeID, int Yanit)
    {
        Gonder(Istek.Komut(SosyalIstekKodlari.ArkadaslikYanitla)
            .Alan("UyeID", UyeID)
            .Alan("Yanit", JsonValue.Parse(Yanit.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Json());
    }

    public void KullaniciEngelle(string UyeID) => Gonder(Istek.Komut(SosyalIstekKodlari.KullaniciEngelle).Alan("UyeID", UyeID).Json());

    public void ArkadasEngelKaldir(string UyeID) => Gonder(Istek.Komut(SosyalIstekKodlari.ArkadasEngelKaldir).Alan("UyeID", UyeID).Json());

    public void OyuncuEngeliKaldir(string UyeID) => Gonder(Istek.Komut(SosyalIstekKodlari.OyuncuEngeliKaldir).Alan("UyeID", UyeID).Json());

    public void ReferansListesi() => Gonder(Istek.Komut(SosyalIstekKodlari.ReferansListesi).Json());

    /// Asks for the card of the player <paramref name="UyeID"/>.
    public void OyuncuBilgi(string UyeID) => Gonder(Istek.Komut(SosyalIstekKodlari.OyuncuBilgi).Alan("UyeID", UyeID).Json());

    /// Sends a complaint with a text, or, without one, sends nothing; either way a notice says what happened.
    public void SikayetEt(string uid, string Mesaj)
    {
        if (Mesaj.Length > 0) Gonder(Istek.Komut(SosyalIstekKodlari.SikayetEt).Alan("UyeID", uid).Alan("Mesaj", Mesaj).Json());
        Bildiri(Mesaj.Length > 0 ? SikayetUlasti : SikayetBos);
    }

    /// Opens the error report form.
    public void BildirPanel() => PanelAc("HataBildir");

    /// Sends an error report; true when it was sent (a text was typed).
    public bool HataBildir(string Kategori, string Mesaj)
    {
        if (Mesaj.Length > 0) Gonder(Istek.Komut(SosyalIstekKodlari.HataBildir).Alan("Kategori", Kategori).Alan("Mesaj", Mesaj).Json());
        Bildiri(Mesaj.Length > 0 ? HataUlasti : HataBos);
        return Mesaj.Length > 0;
    }

    /// The ranking requests; the argument is kept for the callers and not sent.
    public void SkorListesiHaftalik(int Masada) => Gonder(Istek.Komut(SosyalIstekKodlari.SkorListesiHaftalik).Json());

    public void SkorListesiAylik(int Masada) => Gonder(Istek.Komut(SosyalIstekKodlari.SkorListesiAylik).Json());

    public void SkorListesi(int Masada) => Gonder(Istek.Komut(SosyalIstekKodlari.SkorListesi).Json());

    public void Profilim() => Gonder(Istek.Komut(SosyalIstekKodlari.Profilim).Json());

    /// Asks the server to delete the account, with the reason the user typed (empty allowed).
    public void HesapSil(string aciklama) => Gonder(Istek.Komut(SosyalIstekKodlari.HesapSil).Alan("aciklama", aciklama).Json());

    /// Enters the table <paramref name="MasaID"/>, as the table screen does.
    public void MasayaGirIstek(string MasaID) => Gonder(Istek.Komut(SosyalIstekKodlari.MasayaGir).Alan("MasaID", MasaID).Json());

    // A notice in the shared dialog without its cancel control.
    void Bildiri(string metin)
    {
        if (DialogAc(metin) is not { } dialog) return;
        if (dialog.Iptal is { } iptal) iptal.GameObject.Destroy();
    }
}
