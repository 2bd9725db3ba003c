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
        var data = JsonValue.NewObject();
        data.Add("user_id", sonuc.UserId);
        data.Add("user_name", sonuc.Name);
        data.Add("device_id", Login.GameUniqueID);
        data.Add("token_id", sonuc.Token);
        data.Add("_e", GirisIstekKodlari.Facebook);
        SaglayiciYardimi.Gonder(data);
    }
}
