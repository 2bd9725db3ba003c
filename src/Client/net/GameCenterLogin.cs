using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// The Game Center road: authenticates the local player and sends the Game Center request; a failure is
/// told on the warning strip.
public sealed class GameCenterLogin : Component
{
    /// The warning shown when the player could not be authenticated.
    public const string HataMesaji = "GameCenter Login Yapılamadı, Tekrar Deneyin.";

    /// Asks the platform to authenticate the local player.
    public void GameCenterGiris() => SaglayiciYardimi.Bul(this, SaglayiciAdlari.GameCenter)?.SignIn(Bitti);

    void Bitti(SignInResult sonuc)
    {
        if (sonuc.Status != SignInStatus.Succeeded)
        {
            if (OyunMotoru.PanelBul(OyunMotoru.UyariPaneli, false)?.GetComponent<PanelAnimasyon>() is { } uyari) uyari.GirisAnimasyon(HataMesaji, true);
            else Log.Warning("GameCenterLogin: no warning strip to tell of the failure");
            return;
        }
        Log.Info("GameCenter : " + sonuc.UserId + " " + sonuc.Name);
        SaglayiciYardimi.Gonder(Istek.Oturum(GirisIstekKodlari.GameCenter)
            .Alan("user_name", sonuc.Name)
            .Alan("user_id", sonuc.UserId)
            .Alan("game_id", sonuc.UserId)
            .Alan("device_id", Login.GameUniqueID)
            // The platform's signed identity proof, not the bare player id: a player id alone would let anyone claim any account.
            .Alan("token_id", sonuc.Token));
    }
}
