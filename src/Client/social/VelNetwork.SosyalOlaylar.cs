namespace VelSistem;

// The handlers of friends, the player card, the leaderboards and the own profile.
public sealed partial class VelNetwork
{
    /// The text of the dialog after a friend request.
    public const string ArkadasEkleMetni = "ArkadaslikTalebinizGonderilmistir.";

    /// The text of the dialog after the profile was saved.
    public const string ProfilKayitMetni = "BilgilerinizGuncellenmistir";

    void OnArkadasListesi(JsonValue? d) =>
        Panel<ArkadasListesiIcerik>(ArkadasListesiIcerik.PanelAdi)?.ArkadasListesi(d ?? JsonValue.NewObject());

    void OnArkadasAra(JsonValue? d) =>
        Panel<ArkadasListesiIcerik>(ArkadasListesiIcerik.PanelAdi)?.ArkadasAra(d ?? JsonValue.NewObject());

    void OnArkadasEkle(JsonValue? d)
    {
        if (DialogAc(ArkadasEkleMetni) is { Iptal: { } iptal }) iptal.GameObject.SetActive(false);
    }

    // The payload is not read: the whole list is asked for again.
    void OnArkadaslikYanitla(JsonValue? d) => ArkadasListesi();

    void OnArkadaslikIstekKontrol(JsonValue? d)
    {
        if (Scene.Find(OyunMotoru.Yol(MenuUstIcerik.PanelAdi))?.GetComponent<MenuUstIcerik>() is { } menu)
            menu.ArkadasIstekGuncel(d?["t"]?.Text ?? "0");
    }

    void OnReferansListesi(JsonValue? d) =>
        Panel<MarketIcerik>(MarketIcerik.PanelAdi)?.ReferansListesiOlustur(d ?? JsonValue.NewObject());

    void OnOyuncuBilgi(JsonValue? d)
    {
        if (d is { IsObject: true }) Panel<OyuncuBilgiIcerik>(OyuncuBilgiIcerik.PanelAdi)?.OyuncuBilgisi(d);
    }

    void OnSkorListesiHaftalik(JsonValue? d) =>
        Panel<SkorListesiIcerik>(SkorListesiIcerik.PanelAdi)?.SkorListesiHaftalik(d ?? JsonValue.NewObject());

    void OnSkorListesiAylik(JsonValue? d) =>
        Panel<SkorListesiIcerik>(SkorListesiIcerik.PanelAdi)?.SkorListesiAylik(d ?? JsonValue.NewObject());

    void OnSkorListesi(JsonValue? d) =>
        Panel<SkorListesiIcerik>(SkorListesiIcerik.PanelAdi)?.SkorListesi(d ?? JsonValue.NewObject());

    void OnProfilim(JsonValue? d)
    {
        if (d is { IsObject: true } && Panel<ProfilDuzenle>(ProfilDuzenle.PanelAdi) is { } panel) panel.ProfilBilgi = d;
    }

    void OnProfilKayit(JsonValue? d)
    {
        KayitUygula(d);
        if (DialogAc(ProfilKayitMetni) is not { } dialog) return;
        if (dialog.Iptal is { } iptal) iptal.GameObject.SetActive(false);
        dialog.Tamam?.OnClick.AddListener(() => OyuncuBilgi(Kullanici["id"]?.Text ?? ""));
    }

    void OnProfilUygula(JsonValue? d) => KayitUygula(d);

    // The screens that show the record watch it and refresh when it is replaced.
    static void KayitUygula(JsonValue? d)
    {
        if (d?["id"] is not null) Kullanici = d;
    }

    // Finds or creates the panel, in front, and its component.
    static T? Panel<T>(string ad) where T : Engine.Scene.Component =>
        OyunMotoru.PanelBul(ad, false)?.GetComponent<T>();
}
