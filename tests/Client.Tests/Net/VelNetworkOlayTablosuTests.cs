using Engine.Logging;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class VelNetworkOlayTablosuTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    static readonly string[] Tablo =
    [
        "BilgileriYukle", "AnaPanelAc", "GirisYapildi", "GirisYapilamadi", "MisafirGirisi", "IlkKayit", "OyuncuBilgi",
        "ProfilKayit", "BilgilerimiGuncelle", "Profilim", "ArkadasEkle", "ArkadasListesi", "ArkadaslikYanitla", "ArkadasAra",
        "SkorListesiHaftalik", "SkorListesiAylik", "SkorListesi", "MasaAcPanel", "MasaAcPanelOzel", "MasaAcildi", "MasayaGir",
        "MasayaOtur", "MasayaGirdi", "MasayaOturdu", "MasadanCik", "MasadanCikti", "TaslariIste", "TasAt", "TasCek", "CiftAc",
        "MasayiYenile", "MasaTaslariGuncelle", "PerDiz", "Mesaj", "Dialog", "DavetListesi", "OyunBitir", "OyunBitirHata",
        "ElBitis", "DavetListesiOzel", "DavetEt", "MasaSkorListesi", "HediyeGonder", "GorevOdulKontrol", "MesajGonder",
        "ChatEmojiGonder", "PuanKazan", "VersiyonKontrol", "VersiyonMesaj", "GunlukOdulAlindi", "MesajBildirim",
        "BildirimSimgeli", "AltinKazandin", "KonusmaIstek", "KonusmaListesi", "MisafirKonusma", "BonusAl", "MasaListesi",
        "MasaListesiPasif", "OdaMasayaOturdu", "OdaMasadanCikti", "OdaMasaAcildi", "OdaMasaSilindi", "Mesajlar",
        "MesajlarKontrol", "ArkadaslikIstekKontrol", "PanelAc", "PanelGoster", "PanelKapat", "PanelAltKapat", "ProfilUygula",
        "FireBaseTokenIste", "SabitMesaj", "BanMesaj", "OyunuPuanla", "OyunuGuncelle", "CikisYap", "MisafirGirisBildirim",
        "MasayiGuncelle", "YerdekiTaslar", "CifteGit", "AyarlariSifirla", "ReklamGoster", "BildirimReklam", "SesKanalGir",
        "TaslariTemizle", "IstakayiGuncelle", "DavetiyeOlustur", "ReferansListesi",
    ];

    [Fact]
    public void Exactly_the_events_of_the_table_are_registered_in_its_order_each_with_its_own_handler()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        var tablo = oturum.Sahne.VelNetwork.OlayTablosu();
        Assert.Equal(Tablo, tablo.Select(t => t.Ad));
        Assert.Equal(Tablo.Select(ad => "On" + ad), tablo.Select(t => t.Handler.Method.Name));
        Assert.Equal(Tablo.Order(StringComparer.Ordinal), oturum.Sahne.VelWebRequest.EventList.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_name_outside_the_table_is_dropped_on_arrival()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        oturum.Sahne.VelWebRequest.Receive("""{"s":[{"i":"MasaKur"},{"i":"tasat"},{"i":"TasAt"}]}""");

        Assert.Equal(["TasAt"], oturum.Sahne.VelWebRequest.Kuyruk.Select(e => e["i"]!.Text));
    }

    // Handlers whose features come later: with any payload they send nothing, store nothing and log no error.
    [Theory]
    [InlineData("TasAt", """{"tasid":"14","yon":"k"}""")]
    [InlineData("MasayaGir", """{"masa":{"id":"3"}}""")]
    [InlineData("HediyeGonder", """{"id":"1","u":{"id":"99"}}""")]
    [InlineData("Dialog", "\"Merhaba\"")]
    [InlineData("MasaListesi", "[]")]
    [InlineData("ReklamGoster", null)]
    [InlineData("MasaAcildi", """{"link":"okey://x"}""")]
    public void A_handler_of_a_later_feature_does_nothing_yet(string olay, string? d)
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        oturum.Olay("GirisYapildi", """{"id":"42","kullanici":"Ben","token_id":"t-1","session_id":"s-1"}""");
        var (istekler, satirlar, kullanici) = (oturum.Istekler.Count, oturum.Host.Log.Lines.Count, VelNetwork.Kullanici.Print());
        var tercihler = File.ReadAllText(oturum.Tercihler.FilePath);

        oturum.Olay(olay, d);

        Assert.Equal(istekler, oturum.Istekler.Count);
        Assert.Equal(kullanici, VelNetwork.Kullanici.Print());
        Assert.Equal(tercihler, File.ReadAllText(oturum.Tercihler.FilePath));
        Assert.Equal([LogLevel.Info], oturum.Host.Log.Lines.Skip(satirlar).Select(l => l.Level).Distinct());   // only the "GelenData" line
    }
}
