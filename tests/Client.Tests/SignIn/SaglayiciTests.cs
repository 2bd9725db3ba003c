using Engine.Platform;
using VelSistem;

namespace Client.Tests.SignIn;

public sealed class SaglayiciTests
{
    const string Giris = "/Panel/Giris";
    const string Jeton = "eyJwcnYiOiJ4In0.c2ln";

    static GirisSahnesi GirisAcik(params ISignInProvider[] saglayicilar)
    {
        var sahne = new GirisSahnesi(saglayicilar: saglayicilar);
        sahne.Olay("GirisYapilamadi");
        return sahne;
    }

    // Each row: the e-mail the Apple credential carries, and the request's fields in order.
    [Theory]
    [InlineData("ali@ornek.com", "user_id,user_mail,user_name,aid,aid_md5,device_id,token_id,_e")]
    [InlineData("", "aid,aid_md5,device_id,token_id,_e")]
    public void Apple_sends_the_e_mail_and_name_only_when_the_credential_has_an_e_mail(string eposta, string alanlar)
    {
        using var sahne = GirisAcik(new SabitSaglayici(SaglayiciAdlari.Apple, new SignInResult(SignInStatus.Succeeded, "001234.abcd", "Ali", eposta, Jeton)));

        sahne.Tikla(Giris + "/Kart/Saglayicilar/AppleLogin");

        var istek = Assert.Single(sahne.Kodlu("giris-applegiris"));
        Assert.Equal(alanlar, string.Join(",", istek.Keys));
        Assert.Equal(OyunMotoru.MD5Hash("001234.abcd"), istek["aid_md5"]!.Text);
        Assert.Equal((Jeton, "001234.abcd", Net.OturumKurulumu.CihazId), (istek["token_id"]!.Text, istek["aid"]!.Text, istek["device_id"]!.Text));
        if (eposta.Length > 0) Assert.Equal((eposta, eposta, "Ali"), (istek["user_id"]!.Text, istek["user_mail"]!.Text, istek["user_name"]!.Text));
    }

    // Each row: the button, the provider, its request code and the request as sent.
    [Theory]
    [InlineData("GoogleLogin", "google", "giris-googlegiris", """{"user_id":"ali@ornek.com","user_mail":"ali@ornek.com","user_name":"Ali","device_id":"0123456789abcdef0123456789abcdef","token_id":"eyJwcnYiOiJ4In0.c2ln","foto":"","_e":"giris-googlegiris"}""")]
    [InlineData("FacebookLogin", "facebook", "giris-facebookgiris", """{"user_id":"1029","user_name":"Ali","device_id":"0123456789abcdef0123456789abcdef","token_id":"eyJwcnYiOiJ4In0.c2ln","_e":"giris-facebookgiris"}""")]
    [InlineData("GameCenterLogin", "gamecenter", "giris-gamecenter", """{"user_name":"Ali","user_id":"1029","game_id":"1029","device_id":"0123456789abcdef0123456789abcdef","token_id":"eyJwcnYiOiJ4In0.c2ln","_e":"giris-gamecenter"}""")]
    public void Each_provider_button_sends_its_request(string buton, string ad, string kod, string beklenen)
    {
        using var sahne = GirisAcik(new SabitSaglayici(ad, new SignInResult(SignInStatus.Succeeded, "1029", "Ali", "ali@ornek.com", Jeton)));

        sahne.Tikla(Giris + "/Kart/Saglayicilar/" + buton);

        Assert.Equal(beklenen, Assert.Single(sahne.Kodlu(kod)).Print());
    }

    // Each row: how the Google sign-in ended, and the status text it records.
    [Theory]
    [InlineData(SignInStatus.Failed, "10 DEVELOPER_ERROR", "Got Error: 10 DEVELOPER_ERROR")]
    [InlineData(SignInStatus.Failed, "", "Got Unexpected Exception?!?")]
    [InlineData(SignInStatus.Cancelled, "", "Canceled")]
    [InlineData(SignInStatus.Succeeded, "", "Welcome: Ali!")]
    public void Google_records_how_the_sign_in_ended_and_sends_only_on_success(SignInStatus durum, string hata, string metin)
    {
        using var sahne = GirisAcik(new SabitSaglayici("google", new SignInResult(durum, "1029", "Ali", "ali@ornek.com", Jeton, hata)));
        var google = sahne.Host.Scene.Find(Giris)!.GetComponent<GoogleLogin>()!;

        sahne.Tikla(Giris + "/Kart/Saglayicilar/GoogleLogin");

        Assert.Equal(["Calling SignIn", metin], google.messages);
        Assert.Equal(durum == SignInStatus.Succeeded ? 1 : 0, sahne.Kodlu("giris-googlegiris").Count);
        Assert.Contains(sahne.Host.Log.Lines, l => l.Text == "\nCalling SignIn\n" + metin);
    }

    [Fact]
    public void Google_keeps_the_last_five_status_texts()
    {
        using var sahne = GirisAcik(new SabitSaglayici("google", new SignInResult(SignInStatus.Cancelled)));
        var google = sahne.Host.Scene.Find(Giris)!.GetComponent<GoogleLogin>()!;

        google.OnSignIn();
        google.OnSignInSilently();
        google.OnSignOut();
        google.OnDisconnect();

        Assert.Equal(["Canceled", "Calling SignIn Silently", "Canceled", "Calling SignOut", "Calling Disconnect"], google.messages);
    }

    [Theory]
    [InlineData(SignInStatus.Failed)]
    [InlineData(SignInStatus.Cancelled)]
    public void A_failed_game_center_sign_in_sends_nothing_and_says_so_on_the_warning_strip(SignInStatus durum)
    {
        using var sahne = GirisAcik(new SabitSaglayici("gamecenter", new SignInResult(durum, Error: "3 not authenticated")));

        sahne.Tikla(Giris + "/Kart/Saglayicilar/GameCenterLogin");

        Assert.Empty(sahne.Kodlu("giris-gamecenter"));
        Assert.Equal(GameCenterLogin.HataMesaji, sahne.Host.Scene.Find("/Panel/HareketliUyari")!.GetComponent<PanelAnimasyon>()!.Mesaj.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_apple_button_shows_only_where_the_platform_has_an_apple_sign_in(bool apple)
    {
        using var sahne = GirisAcik(apple ? [new SabitSaglayici("apple", new SignInResult(SignInStatus.Cancelled))] : []);

        Assert.Equal(apple, sahne.Host.Scene.Find(Giris + "/Kart/Saglayicilar/AppleLogin") is not null);
        Assert.NotNull(sahne.Host.Scene.Find(Giris + "/Kart/Saglayicilar/GoogleLogin"));
    }
}
