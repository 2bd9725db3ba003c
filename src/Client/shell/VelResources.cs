using System.Text;
using System.Text.Json;
using Engine.Audio;
using Engine.Rendering;
using Engine.Resources;

namespace VelSistem;

/// The resource loader: a path is answered from the downloaded bundle of its folder when that bundle holds
/// the asset, and from the built-in resources otherwise. Loaded objects are kept until the bundles are
/// registered again, so one path yields one object. Safe from any thread.
public static class VelResources
{
    /// The name and file name of the bundle that lists all others.
    public const string MainBundle = "VelAssetBundle";

    /// The entry of the main bundle that holds the list of bundles.
    public const string ManifestAsset = "AssetBundleManifest";

    static readonly object Gate = new();
    static readonly Dictionary<string, ZipBundle> sources = new(StringComparer.Ordinal);
    static readonly Dictionary<(Type, string), object> loaded = [];
    static readonly List<VelResourceTuru> turler =
    [
        new(typeof(Texture), ResourceKind.Picture, (_, b) => PictureDecoder.TryDecode(b.Bytes, b.Name)),
        new(typeof(SoundClip), ResourceKind.Sound, (_, b) => SoundClip.FromBytes(b.Name, b.Bytes)),
        new(typeof(string), ResourceKind.Text, (_, b) => Metin(b.Bytes)),
        new(typeof(byte[]), ResourceKind.Bytes, (_, b) => b.Bytes),
    ];
    static IResourceSource builtIn = BuiltInResources.NextToExecutable();

    /// The registered bundles by name.
    public static IReadOnlyDictionary<string, ZipBundle> Sources
    {
        get { lock (Gate) return new Dictionary<string, ZipBundle>(sources, StringComparer.Ordinal); }
    }

    /// The resources built into the application: the "Resources" folder beside the executable unless set.
    public static IResourceSource BuiltIn
    {
        get { lock (Gate) return builtIn; }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                builtIn = value;
                loaded.Clear();
            }
        }
    }

    /// Adds a loadable type (such as the template type) ahead of the others; <see cref="Load(string)"/> tries types in that order.
    public static void TurEkle(VelResourceTuru tur)
    {
        ArgumentNullException.ThrowIfNull(tur);
        lock (Gate)
        {
            turler.RemoveAll(t => t.Tur == tur.Tur);
            turler.Insert(0, tur);
            loaded.Clear();
        }
    }

    /// Splits a path: lower case (culture-independent), the last piece the asset, the others joined with "~" the bundle.
    public static PathInfo PathParse(string pathName)
    {
        ArgumentNullException.ThrowIfNull(pathName);
        var parcalar = pathName.ToLowerInvariant().Split('/');
        return new PathInfo(pathName, string.Join('~', parcalar[..^1]), parcalar[^1]);
    }

    /// The asset at the path as a <paramref name="_type"/>, or null when neither source has it.
    public static object? Load(string _path, Type _type)
    {
        ArgumentNullException.ThrowIfNull(_path);
        ArgumentNullException.ThrowIfNull(_type);
        lock (Gate)
        {
            foreach (var tur in turler)
                if (_type.IsAssignableFrom(tur.Tur) && Yukle(_path, tur) is { } bulunan) return bulunan;
            return null;
        }
    }

    /// The asset at the path as a <typeparamref name="T"/>, or null.
    public static T? Load<T>(string _path) where T : class => Load(_path, typeof(T)) as T;

    /// The asset at the path of whichever known type is found first, or null.
    public static object? Load(string _path) => Load(_path, typeof(object));

    /// Every asset of the downloaded bundle of the folder <paramref name="_path"/> that is a <paramref name="_type"/>; empty when that bundle is not registered.
    public static object[] LoadAll(string _path, Type _type)
    {
        ArgumentNullException.ThrowIfNull(_path);
        ArgumentNullException.ThrowIfNull(_type);
        var paket = string.Join('~', _path.ToLowerInvariant().Split('/', StringSplitOptions.RemoveEmptyEntries));
        lock (Gate)
        {
            if (!sources.TryGetValue(paket, out var bundle)) return [];
            var hepsi = new List<object>();
            foreach (var giris in bundle.EntryNames)
            {
                var ad = Path.GetFileNameWithoutExtension(giris);
                var yol = _path.TrimEnd('/') + "/" + ad;
                foreach (var tur in turler)
                {
                    if (!_type.IsAssignableFrom(tur.Tur) || bundle.TryLoadBytes(ad, tur.Kind) is not { } bytes) continue;
                    if (Cevir(yol, tur, bytes, paket + "/" + ad.ToLowerInvariant()) is { } nesne && !hepsi.Contains(nesne)) hepsi.Add(nesne);
                    break;
                }
            }
            return hepsi.ToArray();
        }
    }

    /// Every asset of the folder's downloaded bundle that is a <typeparamref name="T"/>.
    public static T[] LoadAll<T>(string _path) where T : class => LoadAll(_path, typeof(T)).Cast<T>().ToArray();

    /// Every asset of the folder's downloaded bundle, of any known type.
    public static object[] LoadAll(string _path) => LoadAll(_path, typeof(object));

    /// Every loaded object of the type.
    public static object[] AssetFindObjectsOfTypeAll(Type _type)
    {
        ArgumentNullException.ThrowIfNull(_type);
        lock (Gate) return loaded.Values.Where(_type.IsInstanceOfType).Distinct().ToArray();
    }

    /// Registers the downloaded bundles in <paramref name="assetBundlePath"/>: the main bundle, then each bundle
    /// its list names whose file (the name in lower case) exists. Without a main bundle nothing is registered.
    public static void LoadAssetAll(string assetBundlePath)
    {
        ArgumentNullException.ThrowIfNull(assetBundlePath);
        lock (Gate)
        {
            foreach (var eski in sources.Values) eski.Dispose();
            sources.Clear();
            loaded.Clear();
            var ana = Path.Combine(assetBundlePath, MainBundle);
            if (!File.Exists(ana) || Ac(ana, MainBundle) is not { } main) return;
            foreach (var ad in PaketListesi(main))
            {
                if (!PaketDosyasi.DuzAd(ad) || ad == MainBundle) continue;
                var dosya = Path.Combine(assetBundlePath, ad.ToLowerInvariant());
                if (File.Exists(dosya)) Ac(dosya, ad);
            }
        }
    }

    /// The bytes at the path by the lookup of <see cref="Load(string, Type)"/>, for engine loaders.
    public static ResourceBytes? LoadBytes(string path, ResourceKind kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (Gate) return Bul(path, kind);
    }

    /// Closes the bundles and forgets every loaded object, as at the start of a run.
    internal static void Bosalt()
    {
        lock (Gate)
        {
            foreach (var eski in sources.Values) eski.Dispose();
            sources.Clear();
            loaded.Clear();
        }
    }

    // A repeated load is answered from the loaded objects before any bytes are read.
    static object? Yukle(string path, VelResourceTuru tur)
    {
        var bilgi = PathParse(path);
        if (PaketIcinde(bilgi, tur.Kind) is { } bundle)
        {
            var anahtar = bilgi.DirectoryName + "/" + bilgi.FileName;
            return loaded.TryGetValue((tur.Tur, anahtar), out var onceki) ? onceki
                : bundle.TryLoadBytes(bilgi.FileName, tur.Kind) is { } bytes ? Cevir(path, tur, bytes, anahtar) : null;
        }
        var gomuluAnahtar = ":" + path;
        return loaded.TryGetValue((tur.Tur, gomuluAnahtar), out var gomulu) ? gomulu
            : builtIn.TryLoadBytes(path, tur.Kind) is { } gomuluBytes ? Cevir(path, tur, gomuluBytes, gomuluAnahtar) : null;
    }

    // One object per source, path and type: a second load hands back the first object.
    static object? Cevir(string path, VelResourceTuru tur, ResourceBytes bytes, string anahtar)
    {
        if (loaded.TryGetValue((tur.Tur, anahtar), out var onceki)) return onceki;
        var nesne = tur.Cevir(path, bytes);
        if (nesne is not null) loaded[(tur.Tur, anahtar)] = nesne;
        return nesne;
    }

    // Step 2 of the lookup: the bundle registered under the path's folder, when it holds the asset as this kind.
    // A path without "/" has no folder and never matches a bundle.
    static ZipBundle? PaketIcinde(PathInfo bilgi, ResourceKind kind)
    {
        if (bilgi.DirectoryName.Length == 0 || !sources.TryGetValue(bilgi.DirectoryName, out var bundle)) return null;
        foreach (var ext in ResourceExtensions.For(kind))
            if (bundle.Contains(bilgi.FileName + ext)) return bundle;
        return null;
    }

    // Steps 2 and 3 for engine loaders: the folder's bundle, else the unchanged path from the built-in resources.
    static ResourceBytes? Bul(string path, ResourceKind kind)
    {
        var bilgi = PathParse(path);
        return PaketIcinde(bilgi, kind) is { } bundle ? bundle.TryLoadBytes(bilgi.FileName, kind) : builtIn.TryLoadBytes(path, kind);
    }

    static ZipBundle? Ac(string dosya, string ad)
    {
        try
        {
            var bundle = ZipBundle.Open(dosya);
            sources[ad] = bundle;
            return bundle;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            VelLog.Current?.Warning($"VelResources: bundle {ad} at {dosya} is not registered: {e.Message}");
            return null;
        }
    }

    static IEnumerable<string> PaketListesi(ZipBundle main)
    {
        try
        {
            if (main.TryRead(ManifestAsset) is not { } veri) return [];
            using var belge = JsonDocument.Parse(veri);
            return belge.RootElement.GetProperty("Bundles").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            VelLog.Current?.Warning($"VelResources: the list of {MainBundle} is unreadable, only it is registered: {e.Message}");
            return [];
        }
    }

    static string Metin(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
