using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Desktop.Platform.SignIn;
using Microsoft.AspNetCore.Builder;
using OkeyServer.Hosting;
using VelSistem;

namespace EndToEnd.Tests.SignIn;

public sealed class GirisBastanSonaTests : IAsyncLifetime
{
    const string AdYazisi = "/Panel/MenuUst/Bar/UyeAdiSoyadi";

    readonly string sunucuKlasoru = Directory.CreateTempSubdirectory("okey-e2e-signin-").FullName;
    readonly string anahtar = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
    WebApplication sunucu = null!;
    Uri adres = null!;

    public async Task InitializeAsync() =>
        (sunucu, adres) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", sunucuKlasoru) { SignInKey = anahtar });

    public async Task DisposeAsync()
    {
        await sunucu.StopAsync();
        await sunucu.DisposeAsync();
        try { Directory.Delete(sunucuKlasoru, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_guest_fills_the_registration_form_and_the_next_start_goes_straight_to_the_main_panel()
    {
        var kopya = Directory.CreateTempSubdirectory("okey-e2e-signin-copy-").FullName;
        string id;
        using (var ilk = new GirisIstemcisi(adres, anahtar))
        {
            await ilk.BekleAsync("/Panel/Giris");
            ilk.IlkSorulariGec();
            ilk.Tikla("/Panel/Giris/Kart/MisafirButon");
            await ilk.BekleAsync("/Panel/GirisKayit");
            await ilk.KosulAsync(() => VelNetwork.GirisDurum, "the guest signed in under the form");
            ilk.Host.Advance(1);
            Assert.NotNull(ilk.Host.Scene.Find("/Panel/GirisKayit"));   // the sign-in did not close the form

            ilk.Yaz("/Panel/GirisKayit/Kart/KullaniciAdi", "Okey Ustasi");
            ilk.Sec("/Panel/GirisKayit/Kart/Cinsiyet", "Erkek");
            ilk.Sec("/Panel/GirisKayit/Kart/Sehir", "İzmir");
            ilk.Tikla("/Panel/GirisKayit/Kart/AvatarSec");
            ilk.Tikla("/Panel/GirisKayit/Avatarlar/Kutu/Liste/Gorunum/Izgara/ae5");
            ilk.Tikla("/Panel/GirisKayit/Kart/Kaydet");

            await ilk.BekleAsync("/Panel/Ana");
            await ilk.KosulAsync(() => ilk.Yazi(AdYazisi) == "Okey Ustasi", "the chosen name on the main panel");
            Assert.Null(ilk.Host.Scene.Find("/Panel/GirisKayit"));
            Assert.Equal(("Erkek", "İzmir", "ae5"), (VelNetwork.Kullanici["cinsiyet"]!.Text, VelNetwork.Kullanici["sehir"]!.Text, VelNetwork.Kullanici["avatar"]!.Text));
            id = VelNetwork.Kullanici["id"]!.Text;
            foreach (var dosya in Directory.GetFiles(ilk.Host.DataFolder)) File.Copy(dosya, Path.Combine(kopya, Path.GetFileName(dosya)));
        }

        using var ikinci = new GirisIstemcisi(adres, anahtar, kopya);
        await ikinci.BekleAsync("/Panel/Ana");
        await ikinci.KosulAsync(() => ikinci.Yazi(AdYazisi) == "Okey Ustasi", "the name after the restart");
        Assert.Equal(id, VelNetwork.Kullanici["id"]!.Text);
        Assert.Null(ikinci.Host.Scene.Find("/Panel/Giris"));
        Assert.Null(ikinci.Host.Scene.Find("/Panel/GirisKayit"));
        Directory.Delete(kopya, recursive: true);
    }

    [Fact]
    public async Task A_google_account_typed_in_the_sheet_is_created_then_found_again()
    {
        // The second start is the same installation signed out of the game: only the sheet's memory of which
        // provider account the e-mail is carries over.
        var kopya = Directory.CreateTempSubdirectory("okey-e2e-signin-copy-").FullName;
        string? ilkId = null;
        for (var tur = 0; tur < 2; tur++)
        {
            using var istemci = new GirisIstemcisi(adres, anahtar, tur == 0 ? null : kopya);
            await istemci.BekleAsync("/Panel/Giris");
            istemci.IlkSorulariGec();
            istemci.Tikla("/Panel/Giris/Kart/Saglayicilar/GoogleLogin");
            await istemci.BekleAsync("/Panel/HesapSecici");
            istemci.Yaz("/Panel/HesapSecici/Kart/Ad", "Ayşe Yılmaz");
            istemci.Yaz("/Panel/HesapSecici/Kart/EpostaAlani/Eposta", "ayse@ornek.com");
            istemci.Tikla("/Panel/HesapSecici/Kart/Devam");

            await istemci.KosulAsync(() => VelNetwork.GirisDurum, "the Google sign-in accepted");
            istemci.Host.Advance(0.5);
            if (tur == 0)
            {
                Assert.NotNull(await istemci.BekleAsync("/Panel/GirisKayit"));   // a new account fills the form first
                ilkId = VelNetwork.Kullanici["id"]!.Text;
                File.Copy(Path.Combine(istemci.Host.DataFolder, RememberedAccounts.FileName), Path.Combine(kopya, RememberedAccounts.FileName));
            }
            else
            {
                await istemci.BekleAsync("/Panel/Ana");
                Assert.Null(istemci.Host.Scene.Find("/Panel/GirisKayit"));
                Assert.Equal(ilkId, VelNetwork.Kullanici["id"]!.Text);
            }
        }
        Directory.Delete(kopya, recursive: true);
    }

    [Fact]
    public async Task A_token_signed_with_another_key_is_refused_and_the_sign_in_panel_stays()
    {
        using var istemci = new GirisIstemcisi(adres, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)));
        await istemci.BekleAsync("/Panel/Giris");
        istemci.IlkSorulariGec();

        istemci.Tikla("/Panel/Giris/Kart/Saglayicilar/FacebookLogin");
        await istemci.BekleAsync("/Panel/HesapSecici");
        istemci.Yaz("/Panel/HesapSecici/Kart/Ad", "Sahte Hesap");
        istemci.Tikla("/Panel/HesapSecici/Kart/Devam");
        await istemci.KosulAsync(() => istemci.Host.Log.Lines.Count(l => l.Text.Contains("GirisYapilamadi")) >= 2, "the server's refusal");

        Assert.False(VelNetwork.GirisDurum);
        Assert.NotNull(istemci.Host.Scene.Find("/Panel/Giris"));
        Assert.Null(istemci.Host.Scene.Find("/Panel/GirisKayit"));
    }

    [Fact]
    public async Task A_forged_token_is_refused_by_the_server()
    {
        // The payload claims a provider account; the signature is made with a key the server does not hold.
        var payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes($$"""{"prv":"google","sub":"42","name":"x","email":"x@y.z","iat":{{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}}}"""));
        var imza = Base64Url.EncodeToString(HMACSHA256.HashData(Encoding.UTF8.GetBytes("baska-anahtar"), Encoding.ASCII.GetBytes(payload)));
        using var http = new HttpClient();
        var istek = $$"""{"user_id":"x@y.z","user_mail":"x@y.z","user_name":"x","device_id":"d","token_id":"{{payload}}.{{imza}}","foto":"","_e":"giris-googlegiris"}""";

        var yanit = await http.GetStringAsync(adres + "?d=" + Uri.EscapeDataString(istek));

        Assert.Equal("""{"s":[{"i":"GirisYapilamadi"}]}""", yanit);
    }
}
