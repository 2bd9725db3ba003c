namespace OkeyServer.Protocol.Wire;

/// Argument names of the session requests.
public static class RequestFields
{
    /// The client's data-set stamp.
    public const string AyarTarih = "AyarTarih";

    /// MD5 of the device's network addresses.
    public const string MacHash = "machash";

    /// The sign-in token (the device id in a guest sign-in).
    public const string Token = "token_id";

    /// The device id.
    public const string DeviceId = "device_id";

    /// The application's version text.
    public const string Version = "Versiyon";

    /// The operating system.
    public const string Os = "os";

    /// The pause notice's text.
    public const string Background = "arka";
}
