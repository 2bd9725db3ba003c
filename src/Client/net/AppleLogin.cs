using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// The Apple road: the platform's Apple sign-in with e-mail and full name requested, and the Apple request.
public sealed class AppleLogin : Component
{
    /// Asks the platform to sign in with Apple.
    public void AppleSignIn() => SaglayiciYardimi.Bul(this, SaglayiciAdlari.Apple)?.SignIn(Bitti);

    void Bitti(SignInResult sonuc)
    {
        if (sonuc.Status != SignInStatus.Succeeded)
        {
            Log.Warning("AppleLogin: " + (sonuc.Status == SignInStatus.Cancelled ? "Canceled" : sonuc.Error));
            return;
        }
        var data = JsonValue.NewObject();
        // Apple hands the e-mail only when the user shares it, and the name only with it.
        if (sonuc.Email.Length > 0)
        {
            data.Add("user_id", sonuc.Email);
            data.Add("user_mail", sonuc.Email);
            data.Add("user_name", sonuc.Name);
        }
        data.Add("aid", sonuc.UserId);
        data.Add("aid_md5", OyunMotoru.MD5Hash(sonuc.UserId));
        data.Add("device_id", Login.GameUniqueID);
        data.Add("token_id", sonuc.Token);
        data.Add("_e", GirisIstekKodlari.Apple);
        SaglayiciYardimi.Gonder(data);
    }
}
