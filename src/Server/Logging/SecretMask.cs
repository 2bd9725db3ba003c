namespace OkeyServer.Logging;

/// Shortens a secret for log lines, so that a log never carries a usable session id.
internal static class SecretMask
{
    public static string Mask(string? secret) =>
        string.IsNullOrEmpty(secret) ? "(none)" : secret.Length > 4 ? secret[..4] + "…" : "…";
}
