namespace Desktop.Settings;

/// Fills in the addresses that were not set: with the embedded server when one runs, otherwise from the
/// request address (the reference server answers requests, the socket and the update files on one address).
/// The store page defaults to the update server's base address, the game's own address when no store is named.
public static class AddressDefaults
{
    /// <paramref name="settings"/> with every address set; <paramref name="embedded"/> is the embedded
    /// server's address, or null when a server address was given.
    public static DesktopSettings Resolve(DesktopSettings settings, Uri? embedded)
    {
        var server = settings.ServerUrl ?? embedded
            ?? throw new ArgumentException("no server address and no embedded server", nameof(embedded));
        var update = settings.UpdateUrl ?? server;
        return settings with
        {
            ServerUrl = server,
            SocketUrl = settings.SocketUrl ?? server,
            UpdateUrl = update,
            StoreUrl = settings.StoreUrl ?? update,
            EmbeddedServer = settings.ServerUrl == null,
        };
    }
}
