namespace ContentBuild.Bundles;

/// The names the loader relies on: one bundle per resource folder, assets by lower-case file name.
public static class BundleNaming
{
    /// The bundle that lists all others; also the name of its file.
    public const string MainBundleName = "VelAssetBundle";

    /// The asset inside the main bundle that holds the list of bundle names.
    public const string ManifestAsset = "AssetBundleManifest";

    /// The bundle list served beside the bundles.
    public const string MainListFile = "main.json";

    /// The bundle of a resource folder: lower case, "~" for each "/" ("Resimler/Avatarlar" -> "resimler~avatarlar").
    public static string BundleOf(string folder) => folder.Replace('\\', '/').Trim('/').ToLowerInvariant().Replace('/', '~');

    /// The entry name of a file inside its bundle: the file name in lower case, extension kept so the type is known.
    public static string EntryOf(string fileName) => fileName.ToLowerInvariant();
}
