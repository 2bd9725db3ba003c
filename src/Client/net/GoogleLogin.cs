using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// The Google road: the platform's Google sign-in, its last status texts, and the Google request.
public sealed class GoogleLogin : Component
{
    /// How many status texts are kept.
    public const int MesajSiniri = 5;

    /// The last status texts, oldest first.
    public List<string> messages = [];

    /// Interactive sign-in.
    public void OnSignIn()
    {
        DurumEkle("Calling SignIn");
        SaglayiciYardimi.Bul(this, SaglayiciAdlari.Google)?.SignIn(Bitti);
    }

    /// Sign-in without asking; the platform's one road answers it, asking only when it must.
    public void OnSignInSilently()
    {
        DurumEkle("Calling SignIn Silently");
        SaglayiciYardimi.Bul(this, SaglayiciAdlari.Google)?.SignIn(Bitti);
    }

    /// Signs out of the Google account on this device.
    public void OnSignOut()
    {
        DurumEkle("Calling SignOut");
        SaglayiciYardimi.Bul(this, SaglayiciAdlari.Google)?.SignOut();
    }

    /// Disconnects the Google account from the game on this device.
    public void OnDisconnect()
    {
        DurumEkle("Calling Disconnect");
        SaglayiciYardimi.Bul(this, SaglayiciAdlari.Google)?.SignOut();
    }

    void Bitti(SignInResult sonuc)
    {
        switch (sonuc.Status)
        {
            case SignInStatus.Failed:
                DurumEkle(sonuc.Error.Length > 0 ? "Got Error: " + sonuc.Error : "Got Unexpected Exception?!?");
                return;
            case SignInStatus.Cancelled:
                DurumEkle("Canceled");
                return;
        }
        DurumEkle("Welcome: " + sonuc.Name + "!");
        SaglayiciYardimi.Gonder(Istek.Oturum(GirisIstekKodlari.Google)
            .Alan("user_id", sonuc.Email)
            .Alan("user_mail", sonuc.Email)
            .Alan("user_name", sonuc.Name)
            .Alan("device_id", Login.GameUniqueID)
            .Alan("token_id", sonuc.Token)
            // The platform's result carries no picture address; an account without one sends empty text.
            .Alan("foto", ""));
    }

    void DurumEkle(string metin)
    {
        if (messages.Count >= MesajSiniri) messages.RemoveAt(0);
        messages.Add(metin);
        Log.Info(string.Concat(messages.Select(m => "\n" + m)));
    }
}
