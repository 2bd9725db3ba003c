using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class VelNetworkBilgilerTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    const string HepsiniTasiyan = """
        {"AyarTarih":"1-7-ab","Diller":{"EN":{"Merhaba":"Hello"}},"SiralamaOduller":{"Haftalik":[]},
         "Ayarlar":{"UyeResimAdres":"http://x/uye/resim/"},"GunlukOduller":[{"i":"1","a":"100"}],
         "Puanlar":[{"i":"100","a":"Acemi"}],"Hediyeler":{"1":{"adi":"Gül"}},"Gorevler":{"3":{"kid":"1"}},
         "Bonuslar":{"1":{"a":"50"}},"MesajListesi":["Merhaba"],"KampanyaReklam":[{"ra":"a.png"}]}
        """;

    static JsonValue? Ortak(string alan) => alan switch
    {
        "SiralamaOdul" => VelNetwork.SiralamaOdul,
        "Ayarlar" => VelNetwork.Ayarlar,
        "GunlukOduller" => VelNetwork.GunlukOduller,
        "Odalar" => VelNetwork.Odalar,
        "Hediyeler" => VelNetwork.Hediyeler,
        "Gorevler" => VelNetwork.Gorevler,
        "Bonuslar" => VelNetwork.Bonuslar,
        "MesajListesi" => VelNetwork.MesajListesi,
        "KampanyaReklam" => VelNetwork.KampanyaReklam,
        _ => throw new ArgumentException(alan),
    };

    // Payload field, preference key, shared field (null: the translations, which have none).
    [Theory]
    [InlineData("Diller", "Bilgiler_Diller", null)]
    [InlineData("SiralamaOduller", "Bilgiler_SiralamaOdul", "SiralamaOdul")]
    [InlineData("Ayarlar", "Bilgiler_Ayarlar", "Ayarlar")]
    [InlineData("GunlukOduller", "Bilgiler_GunlukOduller", "GunlukOduller")]
    [InlineData("Puanlar", "Bilgiler_Odalar", "Odalar")]
    [InlineData("Hediyeler", "Bilgiler_Hediyeler", "Hediyeler")]
    [InlineData("Gorevler", "Bilgiler_Gorevler", "Gorevler")]
    [InlineData("Bonuslar", "Bilgiler_Bonuslar", "Bonuslar")]
    [InlineData("MesajListesi", "Bilgiler_MesajListesi", "MesajListesi")]
    [InlineData("KampanyaReklam", "Bilgiler_KampanyaReklam", "KampanyaReklam")]
    public void Each_set_is_stored_as_compact_text_under_its_key_and_read_back(string alan, string anahtar, string? ortak)
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        oturum.Olay("BilgileriYukle", HepsiniTasiyan);

        var beklenen = JsonValue.Parse(HepsiniTasiyan)[alan]!.Print();
        Assert.Equal(beklenen, oturum.Tercihler.GetString(anahtar));
        if (ortak is not null) Assert.Equal(beklenen, Ortak(ortak)!.Print());
        Assert.Equal("1-7-ab", oturum.Tercihler.GetString("AyarTarih"));
    }

    [Fact]
    public void Before_the_first_answer_the_sets_are_empty_objects_and_the_rooms_unset()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        Assert.Null(VelNetwork.Odalar);
        Assert.All(new[] { "SiralamaOdul", "Ayarlar", "GunlukOduller", "Hediyeler", "Gorevler", "Bonuslar", "MesajListesi", "KampanyaReklam" },
            alan => Assert.Equal(0, Ortak(alan)!.Count));
    }

    [Fact]
    public void A_set_the_server_never_sent_reads_as_a_null_value()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        oturum.Olay("BilgileriYukle", """{"AyarTarih":"1-1-ab","Hediyeler":{}}""");

        Assert.True(VelNetwork.Odalar!.IsNull);
        Assert.Equal(-1, VelNetwork.Bonuslar.Count);
        Assert.Equal(0, VelNetwork.Hediyeler.Count);
    }

    [Fact]
    public void A_restart_on_the_same_data_folder_sends_the_stamp_and_keeps_the_sets_the_answer_lacks()
    {
        using (var ilk = new OturumKurulumu(klasor.Path))
        {
            ilk.Ilerle();
            ilk.Olay("BilgileriYukle", HepsiniTasiyan);
        }

        using var ikinci = new OturumKurulumu(klasor.Path);
        var bitti = 0;
        ikinci.Sahne.GameStart.OnLoadFinish.AddListener(() => bitti++);
        ikinci.Ilerle();
        Assert.Equal("""{"AyarTarih":"1-7-ab","_e":"oyunbilgileri-bilgileriyukle"}""", ikinci.Istekler[0].Print());
        Assert.Equal(0, VelNetwork.Bonuslar.Count);   // nothing is read before the answer

        ikinci.Olay("BilgileriYukle", """{"AyarTarih":"1-8-ab","Hediyeler":{"2":{"adi":"Kahve"}}}""");

        var hepsi = JsonValue.Parse(HepsiniTasiyan);
        Assert.Equal("""{"2":{"adi":"Kahve"}}""", VelNetwork.Hediyeler.Print());
        Assert.Equal(hepsi["Puanlar"]!.Print(), VelNetwork.Odalar!.Print());
        Assert.Equal(hepsi["Bonuslar"]!.Print(), VelNetwork.Bonuslar.Print());
        Assert.Equal(hepsi["SiralamaOduller"]!.Print(), VelNetwork.SiralamaOdul.Print());
        Assert.Equal("1-8-ab", ikinci.Tercihler.GetString("AyarTarih"));
        Assert.Equal(1, bitti);
    }
}
