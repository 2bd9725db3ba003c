namespace VelSistem;

// The requests of friends, the player card, the leaderboards and the own profile; each a new object with its
// fields in order and the code last, handed to Emit.
public sealed partial class VelNetwork
{
    /// The dialog texts of the complaint and the error report.
    public const string SikayetUlasti = "Kullanıcı Şikayetiniz Tarafımıza Ulaşmıştır.";
    public const string SikayetBos = "Şikayetiniz iletilemedi. Lütfen mesaj kısmını doldurunuz.";
    public const string HataUlasti = "Mesajınız tarafımıza ulaşmıştır. En kısa sürede size dönüş yapılacaktır.";
    public const string HataBos = "Mesajınız iletilemedi. Lütfen mesaj kısmını doldurunuz.";

    public void ArkadasListesi() => Istek(SosyalIstekKodlari.ArkadasListesi);

    public void EngelListesi() => Istek(SosyalIstekKodlari.EngelListesi);

    /// Sends the search text as typed: the server decides what it finds.
    public void ArkadasAra(string Kelime) => Istek(SosyalIstekKodlari.ArkadasAra, ("q", Kelime));

    public void ArkadasEkle(string UyeID) => Istek(SosyalIstekKodlari.ArkadasEkle, ("UyeID", UyeID));

    public void ArkadasSil(string UyeID) => Istek(SosyalIstekKodlari.ArkadasSil, ("UyeID", UyeID));

    /// Answers a friend request: 1 accepts, 0 declines; "Yanit" goes as a number.
    public void ArkadaslikYanitla(string UyeID, int Yanit)
    {
        var data = JsonValue.NewObject();
        data.Add("UyeID", UyeID);
        data.Add("Yanit", JsonValue.Parse(Yanit.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        data.Add("_i", SosyalIstekKodlari.ArkadaslikYanitla);
        Gonder(data);
    }

    public void KullaniciEngelle(string UyeID) => Istek(SosyalIstekKodlari.KullaniciEngelle, ("UyeID", UyeID));

    public void ArkadasEngelKaldir(string UyeID) => Istek(SosyalIstekKodlari.ArkadasEngelKaldir, ("UyeID", UyeID));

    public void OyuncuEngeliKaldir(string UyeID) => Istek(SosyalIstekKodlari.OyuncuEngeliKaldir, ("UyeID", UyeID));

    public void ReferansListesi() => Istek(SosyalIstekKodlari.ReferansListesi);

    /// Asks for the card of the player <paramref name="UyeID"/>.
    public void OyuncuBilgi(string UyeID) => Istek(SosyalIstekKodlari.OyuncuBilgi, ("UyeID", UyeID));

    /// Sends a complaint with a text, or, without one, sends nothing; either way a notice says what happened.
    public void SikayetEt(string uid, string Mesaj)
    {
        if (Mesaj.Length > 0) Istek(SosyalIstekKodlari.SikayetEt, ("UyeID", uid), ("Mesaj", Mesaj));
        Bildiri(Mesaj.Length > 0 ? SikayetUlasti : SikayetBos);
    }

    /// Opens the error report form.
    public void BildirPanel() => PanelAc("HataBildir");

    /// Sends an error report; true when it was sent (a text was typed).
    public bool HataBildir(string Kategori, string Mesaj)
    {
        if (Mesaj.Length > 0) Istek(SosyalIstekKodlari.HataBildir, ("Kategori", Kategori), ("Mesaj", Mesaj));
        Bildiri(Mesaj.Length > 0 ? HataUlasti : HataBos);
        return Mesaj.Length > 0;
    }

    /// The ranking requests; the argument is kept for the callers and not sent.
    public void SkorListesiHaftalik(int Masada) => Istek(SosyalIstekKodlari.SkorListesiHaftalik);

    public void SkorListesiAylik(int Masada) => Istek(SosyalIstekKodlari.SkorListesiAylik);

    public void SkorListesi(int Masada) => Istek(SosyalIstekKodlari.SkorListesi);

    public void Profilim() => Istek(SosyalIstekKodlari.Profilim);

    /// Asks the server to delete the account, with the reason the user typed (empty allowed).
    public void HesapSil(string aciklama) => Istek(SosyalIstekKodlari.HesapSil, ("aciklama", aciklama));

    /// Enters the table <paramref name="MasaID"/>, as the table screen does.
    public void MasayaGirIstek(string MasaID) => Istek(SosyalIstekKodlari.MasayaGir, ("MasaID", MasaID));

    void Istek(string kod, params (string Ad, string Deger)[] alanlar)
    {
        var data = JsonValue.NewObject();
        foreach (var (ad, deger) in alanlar) data.Add(ad, deger);
        data.Add("_i", kod);
        Gonder(data);
    }

    // A notice in the shared dialog without its cancel control.
    void Bildiri(string metin)
    {
        if (DialogAc(metin) is not { } dialog) return;
        if (dialog.Iptal is { } iptal) iptal.GameObject.Destroy();
    }
}
