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
        var data = JsonValue.NewObject();
        data.Add("user_id", sonuc.Email);
        data.Add("user_mail", sonuc.Email);
        data.Add("user_name", sonuc.Name);
        data.Add("device_id", Login.GameUniqueID);
        data.Add("token_id", sonuc.Token);
        // The platform's result carries no picture address; an account without one sends empty text.
        data.Add("foto", "");
        data.Add("_e", GirisIstekKodlari.Google);
        SaglayiciYardimi.Gonder(data);
    }

    void DurumEkle(string metin)
    {
        if (messages.Count >= MesajSiniri) messages.RemoveAt(0);
        messages.Add(metin);
        Log.Info(string.Concat(messages.Select(m => "\n" + m)));
    }
}
