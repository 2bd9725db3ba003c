namespace OkeyServer.Protocol.Wire;

/// Events with which the server speaks to a player: notices, dialogs, the inbox, the ban and the invite link.
public static class NoticeEvents
{
    /// A notice in the dialog that closes by itself.
    public const string Mesaj = "Mesaj";

    /// A dialog whose answers send data back.
    public const string Dialog = "Dialog";

    /// A fixed notice over the screen.
    public const string SabitMesaj = "SabitMesaj";

    /// The ban notice over an emptied screen.
    public const string BanMesaj = "BanMesaj";

    /// A moving notice; the payload is its text.
    public const string MesajBildirim = "MesajBildirim";

    /// A moving notice with an icon.
    public const string BildirimSimgeli = "BildirimSimgeli";

    /// Asks the client to look for an update.
    public const string OyunuGuncelle = "OyunuGuncelle";

    /// The inbox.
    public const string Mesajlar = "Mesajlar";

    /// The number of unread inbox messages.
    public const string MesajlarKontrol = "MesajlarKontrol";

    /// The data of an invite link.
    public const string DavetiyeOlustur = "DavetiyeOlustur";
}
