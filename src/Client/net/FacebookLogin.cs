using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// The Facebook road: the platform's Facebook sign-in with the public profile, and the Facebook request.
public sealed class FacebookLogin : Component
{
    /// Asks the platform to sign in with the read permission "public_profile".
    public void FacebookGiris() => SaglayiciYardimi.Bul(this, SaglayiciAdlari.Facebook)?.SignIn(Bitti);

    // The profile's "id" and "name" come with the result, as the Graph API's "me" answers them.
    void Bitti(SignInResult sonuc)
    {
        if (sonuc.Status != SignInStatus.Succeeded) return;
        SaglayiciYardimi.Gonder(Istek.Oturum(GirisIstekKodlari.Facebook)
            .Alan("user_id", sonuc.UserId)
            .Alan("user_name", sonuc.Name)
            .Alan("device_id", Login.GameUniqueID)
            .Alan("token_id", sonuc.Token));
    }
}
