namespace OkeyServer.Storage;

/// Kinds of the client notices kept in the client event log.
public static class ClientEventKind
{
    /// The hash of the device's network addresses.
    public const string MacHash = "mac";

    /// The application went to the background or came back.
    public const string Pause = "pause";

    /// The application quit.
    public const string Quit = "quit";

    /// The application's version and operating system.
    public const string Version = "version";

    /// A link the client was opened by.
    public const string DeepLink = "deeplink";
}
