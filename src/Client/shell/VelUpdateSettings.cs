namespace VelSistem;

/// Where the updater and the resource loader find things, fixed when the application starts. The
/// desktop builds one from its settings and puts it into the host's services.
public sealed class VelUpdateSettings
{
    /// The folder name of the bundles and of the saved list inside the persistent data folder.
    public const string KlasorAdi = "VelAssetBundle";

    /// Takes the update server's base address, the installed application version, the persistent data
    /// folder, the game scene, the loading scene and, when there is one, the store page.
    public VelUpdateSettings(Uri guncellemeSunucusu, string surum, string veriKlasoru, string startScane, string yuklemeSahnesi, Uri? magazaSayfasi = null)
    {
        ArgumentNullException.ThrowIfNull(guncellemeSunucusu);
        ArgumentException.ThrowIfNullOrEmpty(surum);
        ArgumentException.ThrowIfNullOrEmpty(veriKlasoru);
        // Remote servers in the field serve the platform folder "/android/" whatever the client runs on.
        updateUrl = new Uri(guncellemeSunucusu.AbsoluteUri.TrimEnd('/') + "/android/" + Uri.EscapeDataString(surum) + "/");
        AssetBundlePath = Path.Combine(Path.GetFullPath(veriKlasoru), KlasorAdi);
        StartScane = startScane;
        YuklemeSahnesi = yuklemeSahnesi;
        MagazaSayfasi = magazaSayfasi;
    }

    /// The folder of this version's files on the update server, ending in "/".
    public Uri updateUrl { get; }

    /// The folder of the downloaded bundles and of the saved list.
    public string AssetBundlePath { get; }

    /// The game scene loaded after the update.
    public string StartScane { get; }

    /// The loading scene, loaded again to retry the update.
    public string YuklemeSahnesi { get; }

    /// The application's store page, opened when the update keeps failing and no store service is registered;
    /// a registered <see cref="OyunMagazasi"/> comes first.
    public Uri? MagazaSayfasi { get; }
}
