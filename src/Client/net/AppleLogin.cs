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
        var istek = Istek.Oturum(GirisIstekKodlari.Apple);
        // Apple hands the e-mail only when the user shares it, and the name only with it.
        if (sonuc.Email.Length > 0)
            istek.Alan("user_id", sonuc.Email)
                .Alan("user_mail", sonuc.Email)
                .Alan("user_name", sonuc.Name);
        SaglayiciYardimi.Gonder(istek
            .Alan("aid", sonuc.UserId)
            .Alan("aid_md5", OyunMotoru.MD5Hash(sonuc.UserId))
            .Alan("device_id", Login.GameUniqueID)
            .Alan("token_id", sonuc.Token));
    }
}
