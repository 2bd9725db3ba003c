namespace OkeyServer.Social;

/// Event names of friends, the player card, rankings and the profile.
public static class SocialEvents
{
    public const string FriendLists = "ArkadasListesi";
    public const string SearchResults = "ArkadasAra";
    public const string RequestSent = "ArkadasEkle";
    public const string Answered = "ArkadaslikYanitla";
    public const string PendingRequests = "ArkadaslikIstekKontrol";
    public const string Referrals = "ReferansListesi";
    public const string Card = "OyuncuBilgi";
    public const string Weekly = "SkorListesiHaftalik";
    public const string Monthly = "SkorListesiAylik";
    public const string Overall = "SkorListesi";
    public const string Profile = "Profilim";
    public const string ProfileSaved = "ProfilKayit";
    public const string SignedOut = "CikisYap";

    /// The tab of the friends panel that shows the blocked members.
    public const string BlockedTab = "Engeller";
}
