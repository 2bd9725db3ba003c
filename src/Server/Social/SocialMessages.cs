namespace OkeyServer.Social;

/// The dialog texts of the social requests' refusals.
public static class SocialMessages
{
    public const string AlreadyFriends = "Bu oyuncu zaten arkadaş listenizde.";
    public const string TooManyComplaints = "Bir saat içinde en fazla 5 şikayet gönderebilirsiniz. Lütfen daha sonra tekrar deneyin.";
    public const string TooManyReports = "Bir saat içinde en fazla 5 bildirim gönderebilirsiniz. Lütfen daha sonra tekrar deneyin.";
    public const string TextTooLong = "Mesajınız en fazla 1000 karakter olabilir.";
}
