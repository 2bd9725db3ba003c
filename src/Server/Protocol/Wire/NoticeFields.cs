namespace OkeyServer.Protocol.Wire;

/// Payload and request fields of the notices, the inbox and the invite link.
public static class NoticeFields
{
    /// The text of "Mesaj", "Dialog", "SabitMesaj" and "BanMesaj".
    public const string Text = "Mesaj";

    /// Seconds before "Mesaj" closes.
    public const string Seconds = "Sure";

    /// The data the dialog's accept button sends back.
    public const string Accept = "g";

    /// The data the dialog's cancel button sends back.
    public const string Cancel = "k";

    /// The icon of "BildirimSimgeli".
    public const string Icon = "simge";

    /// The text of "BildirimSimgeli".
    public const string IconText = "mesaj";

    /// Seconds "BildirimSimgeli" is shown.
    public const string IconSeconds = "sure";

    /// The unread count of "MesajlarKontrol".
    public const string Unread = "t";

    /// An inbox message's id, in the payload and in the read and delete requests.
    public const string MessageId = "MesajID";

    /// The link a client reports having been opened by.
    public const string Link = "link";
}
