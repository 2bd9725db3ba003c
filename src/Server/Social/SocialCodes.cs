namespace OkeyServer.Social;

/// Request codes of friends, the player card, rankings and the profile.
public static class SocialCodes
{
    public const string Friends = "arkadaslar-liste";
    public const string BlockedList = "arkadaslar-engelliste";
    public const string Search = "arkadaslar-arkadasara";
    public const string AddFriend = "oyuncu-arkadasekle";
    public const string RemoveFriend = "oyuncu-arkadassil";
    public const string Answer = "arkadaslar-istekyanitla";
    public const string Block = "oyuncu-engelle";
    public const string UnblockFromList = "arkadaslar-engelikaldir";
    public const string UnblockFromCard = "oyuncu-engelikaldir";
    public const string Referrals = "arkadaslar-referanslistesi";
    public const string Card = "oyuncu-bilgi";
    public const string Complain = "oyuncu-sikayetet";
    public const string ErrorReport = "oyuncu-hatabildir";
    public const string Weekly = "skorlistesi-haftalik";
    public const string Monthly = "skorlistesi-aylik";
    public const string Overall = "skorlistesi-genel";
    public const string Profile = "profil-bilgi";
    public const string SaveProfile = "profil-kayit";
    public const string DeleteAccount = "profil-hesabimisil";
}
