using VelSistem.Masa;

namespace VelSistem;

// The table's events. "MasayaGir" and "MasayaOtur" create the table screen; every other table event does
// nothing while no table screen exists, so a late event after leaving finds nothing to change.
public sealed partial class VelNetwork
{
    static Masa.Masa? Masa => VelSistem.Masa.Masa._Masa;

    // A seat or a view without its table record would open an empty table: nothing is shown for it.
    void OnMasayaGir(JsonValue? d)
    {
        if (d?["m"] is { IsObject: true } && VelSistem.Masa.Masa.EkranBul() is { } masa) masa.MisafirOlarakGir(d);
    }

    void OnMasayaOtur(JsonValue? d)
    {
        if (d?["m"] is { IsObject: true } && VelSistem.Masa.Masa.EkranBul() is { } masa) masa.Oturdu(d);
    }

    void OnMasayaGirdi(JsonValue? d) => Masa?.MasaMisafirlerEkle(d);

    void OnMasayaOturdu(JsonValue? d)
    {
        if (Masa is not { } masa || d?["m"] is not { IsObject: true } m) return;
        masa.MasaAyarlarUygula(m);
        masa.SureBaslat();
    }

    void OnMasayiYenile(JsonValue? d)
    {
        if (d is { IsObject: true }) Masa?.MasaAyarlarUygula(d);
    }

    void OnMasadanCik(JsonValue? d) => Masa?.EkraniKapat();

    void OnMasadanCikti(JsonValue? d)
    {
        if (Masa is not { } masa) return;
        if (d?["m"] is { IsObject: true } m) masa.MasaAyarlarUygula(m);
        if (d?["mis"] is { } mis) masa.MasaMisafirlerEkle(mis);
        masa.MasaOyuncularSil(d?["u"]);
        VelSistem.Masa.Masa.Gonder(MasaIstekKodlari.MasaKontrol);
    }

    void OnMasayiGuncelle(JsonValue? d)
    {
        if (Masa is not { } masa || d is not { IsObject: true }) return;
        masa.YenilemeGeldi();
        if (d["b"] is { IsObject: true } b) masa.MasaAyarlarUygula(b);
        if (d["m"] is { } m) masa.MasaMisafirlerEkle(m);
        masa.TaslarYerine(d["t"]);
    }

    void OnTaslariIste(JsonValue? d)
    {
        if (d is { IsObject: true }) Masa?.TaslariIste(d);
    }

    void OnTaslariTemizle(JsonValue? d) => Masa?.TaslariTemizle();

    void OnTasCek(JsonValue? d)
    {
        if (d is { IsObject: true }) Masa?.TasCek(d);
    }

    void OnTasAt(JsonValue? d)
    {
        if (d is { IsObject: true }) Masa?.TasAt(d);
    }

    void OnIstakayiGuncelle(JsonValue? d) => Masa?.IstakayiGuncelle(d?["t"]);

    void OnMasaTaslariGuncelle(JsonValue? d) => Masa?.TaslarYerine(d);

    void OnCiftAc(JsonValue? d) => Masa?.TaslarYerine(d);

    void OnPerDiz(JsonValue? d) => Masa?.PerDizUygula(d?["Taslar"]);

    void OnOyunBitirHata(JsonValue? d) => Masa?.BitirHata(d?["hata"]);

    void OnOyunBitir(JsonValue? d)
    {
        if (d is { IsObject: true }) Masa?.OyunBitir(d);
    }

    void OnElBitis(JsonValue? d)
    {
        if (d is { IsObject: true }) Masa?.ElBitis(d);
    }

    void OnMasaSkorListesi(JsonValue? d)
    {
        if (d is { IsObject: true }) _ = Masa?.SkorListesiOlustur(d);
    }

    void OnCifteGit(JsonValue? d) => Masa?.CifteGitti();

    void OnYerdekiTaslar(JsonValue? d)
    {
        if (d is { IsObject: true }) Masa?.YerdekiTaslar(d);
    }
}
