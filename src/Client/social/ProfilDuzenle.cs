using Engine.Templates;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The profile editor "ProfilDuzenle": name, gender, city, birth date, full name, e-mail, telephone and avatar,
/// filled from the server's profile and sent back whole; the profile reward's state; the account deletion.
public sealed class ProfilDuzenle : PanelBase
{
    /// The panel's name and template.
    public const string PanelAdi = "ProfilDuzenle";

    /// The account deletion panel.
    public const string HesapSilPaneli = "HesapSil";

    /// Gold of the profile reward, shown in its text.
    public const string OdulAltini = "5000";

    /// The profile payload.
    public JsonValue ProfilBilgi = JsonValue.NewObject();

    public Dropdown Cinsiyet = null!;
    public Dropdown Sehir = null!;
    public Dropdown Gun = null!;
    public Dropdown Ay = null!;
    public Dropdown Yil = null!;
    public InputField KullaniciAdi = null!;
    public InputField Adi = null!;
    public InputField? Soyadi;
    public InputField Eposta = null!;
    public InputField Telefon = null!;
    public Text ProfilOdul = null!;
    public GameObject OnayIcon = null!;
    public GameObject Resim = null!;
    public GameObject AvatarlarContent = null!;
    public GameObject? Avatarlar;
    public GameObject? AvatarErkek;
    public GameObject? AvatarKadin;

    /// The avatar picked in the panel; null until one is.
    public string? Avatar;

    /// Start, once: the opening slide, the form and the avatar grid; a gender change rebuilds the grid.
    protected override void Start()
    {
        base.Start();
        Baslat();
        AvatarSecim(AvatarlarContent);
        Cinsiyet.OnValueChanged.RemoveAllListeners();
        Cinsiyet.OnValueChanged.AddListener(_ => AvatarSecim(AvatarlarContent));
    }

    /// Fills the form from <see cref="ProfilBilgi"/>.
    public void Baslat()
    {
        var p = ProfilBilgi;
        OyunMotoru.DropDownSecenekler(Cinsiyet, Bilgiler.Cinsiyetler(), Alan(p, "cinsiyet"));
        OyunMotoru.DropDownSecenekler(Sehir, Bilgiler.Iller(), Alan(p, "sehir"));
        var dogum = Bilgiler.DateToJSON(Alan(p, "dtarih"));
        OyunMotoru.DropDownSecenekler(Gun, Bilgiler.Gun(), Alan(dogum, "Gun"));
        OyunMotoru.DropDownSecenekler(Ay, Bilgiler.Ay(), Alan(dogum, "Ay"));
        OyunMotoru.DropDownSecenekler(Yil, Bilgiler.Yil(), Alan(dogum, "Yil"));
        KullaniciAdi.Value = Alan(p, "kullanici");
        Adi.Value = Alan(p, "adisoyadi");
        Eposta.Value = Alan(p, "eposta");
        Telefon.Value = Alan(p, "telefon");
        var kazandi = p.DataGet("durum").Text != "0";
        var anahtar = kazandi ? "BilgileriDoldurKazandin" : "BilgileriDoldurKazan";
        ProfilOdul.Value = (LanguageEngine.Instance?.Cevir(anahtar) ?? anahtar).Replace("{ALTIN", OdulAltini, StringComparison.Ordinal);
        OnayIcon.SetActive(kazandi);
        VelNetwork._VelNetwork?.UyeResim(Alan(p, "id"), Alan(p, "avatar"), Resim);
    }

    /// Rebuilds the avatar grid for the selected gender.
    public void AvatarSecim(GameObject content)
    {
        ArgumentNullException.ThrowIfNull(content);
        OyunMotoru.ElementAltSil(content);
        foreach (var ad in GirisKayit.IzgaraAvatarlari(OyunMotoru.DropDownValue(Cinsiyet))) AvatarIcerikOlustur(ad, content);
    }

    /// One avatar cell: a click picks it and shows it; nothing is sent until the form is saved.
    public void AvatarIcerikOlustur(string name, GameObject content)
    {
        if (Host.Templates.TryLoad(GirisKayit.AvatarSablonu) is not { } sablon) return;
        var hucre = Host.Templates.Instantiate(sablon, content);
        hucre.Name = name;
        hucre.Rect.LocalScale = System.Numerics.Vector2.One;
        if (hucre.Find("Avatar")?.GetComponent<Image>() is { } resim) resim.Texture = global::VelSistem.Avatarlar.Yukle(name);
        OyuncuSatiri.Tiklaninca(hucre, () =>
        {
            Avatar = name;
            if (Resim.GetComponent<Image>() is { } goster) goster.Texture = global::VelSistem.Avatarlar.Yukle(name);
        });
    }

    /// Sends the form as it stands; the server checks it. No avatar picked sends an empty one, which keeps the
    /// current avatar.
    public void Kaydet()
    {
        var data = Istek.Komut(SosyalIstekKodlari.ProfilKayit)
            .Alan("kullanici", KullaniciAdi.Value)
            .Alan("cinsiyet", OyunMotoru.DropDownValue(Cinsiyet) ?? "")
            .Alan("sehir", OyunMotoru.DropDownValue(Sehir) ?? "")
            .Alan("gun", OyunMotoru.DropDownValue(Gun) ?? "")
            .Alan("ay", OyunMotoru.DropDownValue(Ay) ?? "")
            .Alan("yil", OyunMotoru.DropDownValue(Yil) ?? "")
            .Alan("adisoyadi", Adi.Value)
            .Alan("eposta", Eposta.Value)
            .Alan("telefon", Telefon.Value)
            .Alan("avatar", Avatar ?? "")
            .Json();
        VelNetwork._VelWebRequest?.Emit(data);
    }

    /// Opens the account deletion panel, whose send control asks the server to delete the account.
    public void HesapSilButton()
    {
        if (OyunMotoru.PanelBul(HesapSilPaneli, false)?.GetComponent<SikayetEtIcerik>() is not { } panel) return;
        panel.Gonder.OnClick.RemoveAllListeners();
        panel.Gonder.OnClick.AddListener(() =>
        {
            VelNetwork._VelNetwork?.HesapSil(panel.Mesaj.Value);
            VelNetwork._OyunMotoru?.PanelKapat(panel.GameObject);
        });
    }

    /// Closes the editor.
    public void Kapat() => VelNetwork._OyunMotoru?.PanelKapat(GameObject);

    static string Alan(JsonValue kayit, string ad) => kayit[ad]?.Text ?? "";
}
