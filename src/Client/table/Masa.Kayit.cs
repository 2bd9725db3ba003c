namespace VelSistem.Masa;

// Entering, sitting and applying the server's table records.
public sealed partial class Masa
{
    /// The lobby's table list, closed when the viewer reaches a table.
    public const string MasaListesiYolu = "/Panel/MasaListesi";

    /// Finds or creates the table screen; null when its template cannot be built.
    public static Masa? EkranBul() => OyunMotoru.PanelBul(PanelAdi, true)?.GetComponent<Masa>();

    /// The viewer enters as a spectator: record "m", spectator list "mis".
    public void MisafirOlarakGir(JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Scene.Find(MasaListesiYolu)?.Destroy();
        // A viewer who was seated (a player stood up by the server) keeps no tile of his rack on screen.
        if (Oturuyor) TaslariTemizle();
        _Yon = MisafirYonu;
        _Mis = "1";
        if (data["m"] is { IsObject: true } m) MasaAyarlarUygula(m);
        MasaMisafirlerEkle(data["mis"]);
        Hud.MisafirMesaj.SetActive(true);
        Hud.MasaButtonlar.SetActive(false);
        Hud.MikrofonButton.Interactable = false;
        Hud.MisafirListeButton?.SetActive(false);
        Hud.MisafirKonusmaButton?.SetActive(true);
        Hud.BonusGoster(this);
        if (Ayarlar.OyunDurum == Ayarlar.Oynaniyor) OkeyTasOlustur();
        Secim(null);
    }

    /// The viewer sat down at seat "y": record "m", spectator list "mis".
    public void Oturdu(JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Hud.MasaButtonlar.SetActive(true);
        Scene.Find(MasaListesiYolu)?.Destroy();
        if (!Oturuyor) TaslariTemizle();
        _Yon = data["y"]?.Text is { } y && YonSira(y) >= 0 ? y : _Yon;
        _Mis = "0";
        if (data["m"] is { IsObject: true } m) MasaAyarlarUygula(m);
        MasaMisafirlerEkle(data["mis"]);
        Hud.MisafirListeButton?.SetActive(false);
        Hud.MisafirKonusmaButton?.SetActive(false);
        Hud.MisafirMesaj.SetActive(false);
        Hud.MikrofonButton.Interactable = true;
        Hud.MasaAyarKontrol();
    }

    /// Applies a table record: players, settings, seat views, alert, display, turn and clock.
    public void MasaAyarlarUygula(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        var oncekiSira = Ayarlar.MasaSira;
        MasaOyuncularEkle(kayit);
        Ayarlar.AyarlariUgula(kayit);
        Renderer.OyunculariYerlestir();
        Hud.MasaUyariAyarla(Ayarlar.OyunDurum, Ayarlar.MasaSure);
        Hud.MasaBilgileriniGuncelle(Ayarlar);
        SiraGeldi(Ayarlar.MasaSira == _Yon && oncekiSira != _Yon, Ayarlar.MasaSure);
        SureBaslat();
    }

    /// Rebuilds the seated players from the seat records "g", "d", "b", "k" and the optional spectator "m".
    public void MasaOyuncularEkle(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        MasaOyuncular.Temizle();
        foreach (var yon in new[] { "g", "d", "b", "k" })
            if (kayit[yon] is { IsObject: true } koltuk && (koltuk["i"]?.Text ?? Oyuncular.BosKoltuk) != Oyuncular.BosKoltuk)
                MasaOyuncular.OyuncuEkle(koltuk, yon, KoltukGorunumu(yon)?.GameObject);
        Renderer.OyunculariYerlestir();
        if (kayit["m"] is { IsObject: true } misafir) Misafirler.OyuncuEkle(misafir);
    }

    /// Removes the player <paramref name="kayit"/>["id"] and re-places the seat views.
    public void MasaOyuncularSil(JsonValue? kayit)
    {
        if (kayit?["id"]?.Text is { } id) MasaOyuncular.OyuncuSil(id);
        Renderer.OyunculariYerlestir();
    }

    /// Replaces the spectators by the records of <paramref name="liste"/>.
    public void MasaMisafirlerEkle(JsonValue? liste)
    {
        Misafirler.Temizle();
        if (liste is not { IsArray: true } && liste is not { IsObject: true }) return;
        foreach (var kayit in liste.Values)
            if (kayit.IsObject) Misafirler.OyuncuEkle(kayit);
    }

    /// The turn passed to the viewer: a seated viewer who must draw is told by a vibration.
    public void SiraGeldi(bool Sira, float sure)
    {
        if (!Sira || !Oturuyor || Ayarlar.TasCek != "0") return;
        OyunMotoru.Titresim(Host);
        AudioManager.Instance?.SesCal("sira_sende");
    }
}
