namespace VelSistem;

/// The names by which the platform's sign-in providers are registered.
public static class SaglayiciAdlari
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
