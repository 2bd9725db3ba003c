using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.Templates;
using Engine.Widgets;

namespace VelSistem;

/// The registration form of a new account (panel "GirisKayit"): name, gender, city, birth date and avatar,
/// filled from the new user's record and sent as "uye-GirisKayit". It stays open until "AnaPanelAc".
public sealed class GirisKayit : Component
{
    /// The panel's name under the panel root.
    public const string PanelAdi = "GirisKayit";

    /// Template of one avatar cell; its child "Avatar" shows the picture.
    public const string AvatarSablonu = "Icerikler/AvatarIcerik";

    /// Index of the year selected on opening: this year minus 20, the sixth of the list.
    public const int AcilisYilSirasi = 5;

    /// The user-name field.
    public InputField KullaniciAdi = null!;

    /// The gender list.
    public Dropdown Cinsiyet = null!;

    /// The city list.
    public Dropdown Sehir = null!;

    /// The day of birth.
    public Dropdown Gun = null!;

    /// The month of birth.
    public Dropdown Ay = null!;

    /// The year of birth.
    public Dropdown Yil = null!;

    /// The avatar grid's container, shown and hidden by <see cref="AvatarlarGoster"/>.
    public GameObject Avatarlar = null!;

    /// The avatar grid's content, where the cells go.
    public GameObject AvatarlarContent = null!;

    /// The chosen avatar's name; "a0" until one is chosen.
    public string Avatar = global::VelSistem.Avatarlar.Varsayilan;

    /// Shows the chosen avatar.
    public Image Resim = null!;

    /// Start, once: the lists filled from the record, today's day and month and the year 20 years back
    /// selected, the name put in, the grid built, and a gender change rebuilding the grid.
    protected override void Start()
    {
        var kayit = VelNetwork.Kullanici;
        AvatarGoster(global::VelSistem.Avatarlar.Varsayilan);
        OyunMotoru.DropDownSecenekler(Cinsiyet, Bilgiler.Cinsiyetler(), Alan(kayit, "cinsiyet"));
        OyunMotoru.DropDownSecenekler(Sehir, Bilgiler.Iller(), Alan(kayit, "sehir"));
        var dogum = Bilgiler.DateToJSON(Alan(kayit, "dtarih"));
        OyunMotoru.DropDownSecenekler(Gun, Bilgiler.Gun(), Alan(dogum, "Gun"));
        OyunMotoru.DropDownSecenekler(Ay, Bilgiler.Ay(), Alan(dogum, "Ay"));
        OyunMotoru.DropDownSecenekler(Yil, Bilgiler.Yil(), Alan(dogum, "Yil"));
        // The form opens on a plausible adult birthday whatever the record holds.
        var bugun = OyunMotoru.UnixTimeToDateTime(OyunMotoru.UnixTime());
        Gun.Value = bugun.Day - 1;
        Ay.Value = bugun.Month - 1;
        Yil.Value = AcilisYilSirasi;
        KullaniciAdi.Value = Alan(kayit, "kullanici");
        AvatarSecim(AvatarlarContent);
        Cinsiyet.OnValueChanged.RemoveAllListeners();
        Cinsiyet.OnValueChanged.AddListener(_ => AvatarSecim(AvatarlarContent));
    }

    /// Sends the form as it stands; checking it is the server's.
    public void Kaydet()
    {
        var data = Istek.Komut(GirisIstekKodlari.GirisKayit)
            .Alan("kullanici", KullaniciAdi.Value)
            .Alan("cinsiyet", OyunMotoru.DropDownValue(Cinsiyet) ?? "")
            .Alan("sehir", OyunMotoru.DropDownValue(Sehir) ?? "")
            .Alan("gun", OyunMotoru.DropDownValue(Gun) ?? "")
            .Alan("ay", OyunMotoru.DropDownValue(Ay) ?? "")
            .Alan("yil", OyunMotoru.DropDownValue(Yil) ?? "")
            .Alan("avatar", Avatar)
            .Json();
        (VelNetwork._VelWebRequest ?? throw new InvalidOperationException("the scene has no VelWebRequest to send the form through")).Emit(data);
    }

    /// Shows the avatar grid when it is hidden and hides it when it is shown.
    public void AvatarlarGoster() => Avatarlar.SetActive(!Avatarlar.ActiveSelf);

    /// Rebuilds the avatar grid in <paramref name="content"/> for the selected gender: the 67 "ae" avatars
    /// for "Erkek", the 39 "ak" avatars for "Kadın", both in that order when it is not given.
    public void AvatarSecim(GameObject content)
    {
        ArgumentNullException.ThrowIfNull(content);
        OyunMotoru.ElementAltSil(content);
        if (Host.Templates.TryLoad(AvatarSablonu) is not { } sablon)
        {
            Log.Warning($"{GameObject.Path}: no template {AvatarSablonu} for the avatar grid");
            return;
        }
        foreach (var ad in IzgaraAvatarlari(OyunMotoru.DropDownValue(Cinsiyet)))
        {
            var hucre = Host.Templates.Instantiate(sablon, content);
            hucre.Name = ad;
            hucre.Rect.LocalScale = System.Numerics.Vector2.One;
            if (hucre.Find("Avatar")?.GetComponent<Image>() is { } resim) resim.Texture = global::VelSistem.Avatarlar.Yukle(ad);
            if (hucre.GetComponent<Button>() is { } buton)
            {
                buton.OnClick.RemoveAllListeners();
                buton.OnClick.AddListener(() => AvatarSec(ad));
            }
        }
    }

    /// The avatars the grid offers to <paramref name="cinsiyet"/>, in grid order.
    public static IEnumerable<string> IzgaraAvatarlari(string? cinsiyet)
    {
        if (cinsiyet is VelSistem.Cinsiyet.Erkek or VelSistem.Cinsiyet.Belirtilmemis)
            foreach (var i in Enumerable.Range(1, 67)) yield return "ae" + i.ToString(CultureInfo.InvariantCulture);
        if (cinsiyet is VelSistem.Cinsiyet.Kadin or VelSistem.Cinsiyet.Belirtilmemis)
            foreach (var i in Enumerable.Range(1, 39)) yield return "ak" + i.ToString(CultureInfo.InvariantCulture);
    }

    void AvatarSec(string ad)
    {
        AvatarGoster(ad);
        AvatarlarGoster();
    }

    void AvatarGoster(string ad)
    {
        Avatar = ad;
        Resim.Texture = global::VelSistem.Avatarlar.Yukle(ad);
    }

    static string Alan(JsonValue kayit, string ad) => kayit[ad]?.Text ?? "";
}
