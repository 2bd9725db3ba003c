namespace Desktop.Settings;

/// Fills in the addresses that were not set: with the embedded server when one runs, otherwise from the
/// request address (the reference server answers requests, the socket and the update files on one address).
public static class AddressDefaults
{
    /// <paramref name="settings"/> with every address set; <paramref name="embedded"/> is the embedded
    /// server's address, or null when a server address was given.
    public static DesktopSettings Resolve(DesktopSettings settings, Uri? embedded)
    {
        var server = settings.ServerUrl ?? embedded
            ?? throw new ArgumentException("no server address and no embedded server", nameof(embedded));
        return settings with
        {
            ServerUrl = server,
            SocketUrl = settings.SocketUrl ?? server,
            UpdateUrl = settings.UpdateUrl ?? server,
            EmbeddedServer = settings.ServerUrl == null,
        };
    }
}
