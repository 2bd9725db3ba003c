using System.Security.Cryptography;
using System.Text;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class OyunSahnesiTests : IDisposable
{
    // Built inside each test: the session's shared state flows from where it is built.
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    static string Md5(string metin) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(metin)));

    const string Kayit = """{"id":"42","kullanici":"Misafir42","token_id":"tok-0001","session_id":"ses-0001"}""";

    [Fact]
    public void The_first_frame_asks_for_the_data_sets_then_signs_in_with_the_stored_token()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        Assert.Equal(
            [
                """{"AyarTarih":"","_e":"oyunbilgileri-bilgileriyukle"}""",
                $$"""{"machash":"{{Md5(":A1B2C3D4E5F6")}}","token_id":"","_e":"giris-GirisYap"}""",
            ],
            oturum.Istekler.Select(i => i.Print()));
    }

    [Fact]
    public void A_refused_token_takes_the_guest_road_with_the_device_id_as_token_and_device()
    {
        OturumKurulumu.BildirimlerGoruldu(klasor.Path);   // the first start's notices would lie over the guest button
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        oturum.Yanitla(1, """{"s":[{"i":"GirisYapilamadi"}]}""");
        var giris = oturum.Host.Scene.Find("/Panel/Giris");
        Assert.NotNull(giris);   // a refused token opens the sign-in panel; the guest road is its guest button
        oturum.Ilerle();        // one laid-out frame before its button is pressed
        oturum.Tikla(giris.Find("Kart/MisafirButon")!);

        var misafir = oturum.Istekler[^1];
        Assert.Equal("giris-misafir", misafir["_e"]!.Text);
        Assert.Equal(["token_id", "device_id", "machash", "_e"], misafir.Keys);
        Assert.Equal(OturumKurulumu.CihazId, misafir["token_id"]!.Text);
        Assert.Equal(OturumKurulumu.CihazId, misafir["device_id"]!.Text);
    }

    [Fact]
    public void After_sign_in_the_push_connection_opens_for_the_user_and_the_main_panel_is_asked_for()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();

        oturum.Yanitla(1, $$"""{"s":[{"i":"GirisYapildi","d":{{Kayit}}}]}""");

        var (adres, basliklar, yeniden) = Assert.Single(oturum.Soket.Baglantilar);
        Assert.Equal(new Uri(OturumKurulumu.Adres), adres);
        Assert.Equal(new Dictionary<string, string> { ["uid"] = "42", ["sid"] = "ses-0001" }, basliklar);
        Assert.True(yeniden);
        Assert.Equal(["oyunbilgileri-bilgileriyukle", "giris-GirisYap", "anapanel_anapanelac", "oyun-mackayit"], oturum.Kodlar);
        Assert.Equal("ses-0001", oturum.Istekler[^1]["_t"]!.Text);
    }

    [Fact]
    public void Signing_out_closes_the_push_connection()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        oturum.Yanitla(1, $$"""{"s":[{"i":"GirisYapildi","d":{{Kayit}}}]}""");

        oturum.Sahne.VelNetwork.CikisYap();

        Assert.Equal(1, oturum.Soket.Kapatma);
    }
}
