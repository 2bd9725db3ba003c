namespace OkeyServer.Protocol.Wire;

/// Events of the account requests and their payload fields.
public static class AccountEvents
{
    /// A message in the client's dialog.
    public const string Dialog = "Dialog";

    /// The dialog's text.
    public const string DialogText = "Mesaj";

    /// The updated user record: the client replaces its copy and refreshes its screens.
    public const string RecordUpdated = "BilgilerimiGuncelle";
}
