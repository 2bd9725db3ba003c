namespace OkeyServer.Storage;

/// How many records of each kind one member keeps: past it, a new one drops the oldest.
public static class StoreQuotas
{
    /// Client notices of each kind (address hash, pause, quit, version, deep link) per member.
    public const int NoticesPerKind = 100;

    /// Received push messages per member.
    public const int PushMessagesPerMember = 100;
}
