namespace OkeyServer.Accounts;

/// The sign-in providers as a sign-in token's "prv" names them.
public static class ProviderNames
{
    /// Google.
    public const string Google = "google";

    /// Facebook.
    public const string Facebook = "facebook";

    /// Apple.
    public const string Apple = "apple";

    /// Game Center.
    public const string GameCenter = "gamecenter";
}
