namespace OkeyServer.Protocol.Wire;

/// Request codes of the inbox, the invite link and the links the client reports, all sent with "_i".
public static class NoticeRequestCodes
{
    /// The inbox.
    public const string Inbox = "mesajlar-mesajlar";

    /// Marks an inbox message read.
    public const string Read = "mesajlar-mesajoku";

    /// Deletes an inbox message.
    public const string Delete = "mesajlar-mesajsil";

    /// Asks for an invite link.
    public const string Invite = "oyuncu-davetiye";

    /// A dynamic link the client was opened by.
    public const string DeepLink = "oyun-deeplink";
}
