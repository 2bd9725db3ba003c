using Engine.Resources;

namespace VelSistem;

/// The resource loader of the current run (<see cref="CalismaBaglami.Kaynaklar"/>), under the names that
/// templates and content call: a path is answered from the downloaded bundle of its folder when that bundle
/// holds the asset, and from the built-in resources otherwise.
public static class VelResources
{
    /// The name and file name of the bundle that lists all others.
    public const string MainBundle = "VelAssetBundle";

    /// The entry of the main bundle that holds the list of bundles.
    public const string ManifestAsset = "AssetBundleManifest";

    static VelKaynaklari Kaynaklar => CalismaBaglami.Simdiki.Kaynaklar;

    /// The registered bundles by name.
    public static IReadOnlyDictionary<string, ZipBundle> Sources => Kaynaklar.Sources;

    /// The resources built into the application: the "Resources" folder beside the executable unless set.
    public static IResourceSource BuiltIn
    {
        get => Kaynaklar.BuiltIn;
        set => Kaynaklar.BuiltIn = value;
    }

    /// Adds a loadable type (such as the template type) ahead of the others; <see cref="Load(string)"/> tries types in that order.
    public static void TurEkle(VelResourceTuru tur) => Kaynaklar.TurEkle(tur);

    /// Splits a path: lower case (culture-independent), the last piece the asset, the others joined with "~" the bundle.
    public static PathInfo PathParse(string pathName)
    {
        ArgumentNullException.ThrowIfNull(pathName);
        var parcalar = pathName.ToLowerInvariant().Split('/');
        return new PathInfo(pathName, string.Join('~', parcalar[..^1]), parcalar[^1]);
    }

    /// The asset at the path as a <paramref name="_type"/>, or null when neither source has it.
    public static object? Load(string _path, Type _type) => Kaynaklar.Load(_path, _type);

    /// The asset at the path as a <typeparamref name="T"/>, or null.
    public static T? Load<T>(string _path) where T : class => Kaynaklar.Load<T>(_path);

    /// The asset at the path of whichever known type is found first, or null.
    public static object? Load(string _path) => Kaynaklar.Load(_path);

    /// Every asset of the downloaded bundle of the folder <paramref name="_path"/> that is a <paramref name="_type"/>; empty when that bundle is not registered.
    public static object[] LoadAll(string _path, Type _type) => Kaynaklar.LoadAll(_path, _type);

    /// Every asset of the folder's downloaded bundle that is a <typeparamref name="T"/>.
    public static T[] LoadAll<T>(string _path) where T : class => Kaynaklar.LoadAll<T>(_path);

    /// Every asset of the folder's downloaded bundle, of any known type.
    public static object[] LoadAll(string _path) => Kaynaklar.LoadAll(_path);

    /// Every loaded object of the type.
    public static object[] AssetFindObjectsOfTypeAll(Type _type) => Kaynaklar.AssetFindObjectsOfTypeAll(_type);

    /// Registers the downloaded bundles in <paramref name="assetBundlePath"/>: the main bundle, then each bundle
    /// its list names whose file (the name in lower case) exists. Without a main bundle nothing is registered.
    public static void LoadAssetAll(string assetBundlePath) => Kaynaklar.LoadAssetAll(assetBundlePath);

    /// The bytes at the path by the lookup of <see cref="Load(string, Type)"/>, for engine loaders.
    public static ResourceBytes? LoadBytes(string path, ResourceKind kind) => Kaynaklar.LoadBytes(path, kind);
}
