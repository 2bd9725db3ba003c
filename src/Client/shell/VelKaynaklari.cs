using System.Text;
using System.Text.Json;
using Engine.Audio;
using Engine.Rendering;
using Engine.Resources;

namespace VelSistem;

/// The resources of one run: a path is answered from the downloaded bundle of its folder when that bundle
/// holds the asset, and from the built-in resources otherwise. Loaded objects are kept until the bundles are
/// registered again, so one path yields one object. Safe from any thread; <see cref="VelResources"/> is the
/// current run's.
public sealed class VelKaynaklari : IResourceSource
{
    readonly CalismaBaglami baglam;
    readonly object Gate = new();
    readonly Dictionary<string, ZipBundle> sources = new(StringComparer.Ordinal);
    readonly Dictionary<(Type, string), object> loaded = [];
    readonly List<VelResourceTuru> turler =
    [
        new(typeof(Texture), ResourceKind.Picture, (_, b) => PictureDecoder.TryDecode(b.Bytes, b.Name)),
        new(typeof(SoundClip), ResourceKind.Sound, (_, b) => SoundClip.FromBytes(b.Name, b.Bytes)),
        new(typeof(string), ResourceKind.Text, (_, b) => Metin(b.Bytes)),
        new(typeof(byte[]), ResourceKind.Bytes, (_, b) => b.Bytes),
    ];
    IResourceSource builtIn = BuiltInResources.NextToExecutable();
    int surum;

    internal VelKaynaklari(CalismaBaglami baglam) => this.baglam = baglam;

    /// The registered bundles by name.
    public IReadOnlyDictionary<string, ZipBundle> Sources
    {
        get { lock (Gate) return new Dictionary<string, ZipBundle>(sources, StringComparer.Ordinal); }
    }

    /// Counts the changes of what a path answers (bundles registered, built-in resources or types set): what
    /// was read under one count stays right while the count is the same.
    public int Surum
    {
        get { lock (Gate) return surum; }
    }

    /// The resources built into the application: the "Resources" folder beside the executable unless set.
    public IResourceSource BuiltIn
    {
        get { lock (Gate) return builtIn; }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                builtIn = value;
                Degisti();
            }
        }
    }

    /// Adds a loadable type (such as the template type) ahead of the others; <see cref="Load(string)"/> tries types in that order.
    public void TurEkle(VelResourceTuru tur)
    {
        ArgumentNullException.ThrowIfNull(tur);
        lock (Gate)
        {
            turler.RemoveAll(t => t.Tur == tur.Tur);
            turler.Insert(0, tur);
            Degisti();
        }
    }

    /// The asset at the path as a <paramref name="_type"/>, or null when neither source has it.
    public object? Load(string _path, Type _type)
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
    public T? Load<T>(string _path) where T : class => Load(_path, typeof(T)) as T;

    /// The asset at the path of whichever known type is found first, or null.
    public object? Load(string _path) => Load(_path, typeof(object));

    /// Every asset of the downloaded bundle of the folder <paramref name="_path"/> that is a <paramref name="_type"/>; empty when that bundle is not registered.
    public object[] LoadAll(string _path, Type _type)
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
    public T[] LoadAll<T>(string _path) where T : class => LoadAll(_path, typeof(T)).Cast<T>().ToArray();

    /// Every asset of the folder's downloaded bundle, of any known type.
    public object[] LoadAll(string _path) => LoadAll(_path, typeof(object));

    /// Every loaded object of the type.
    public object[] AssetFindObjectsOfTypeAll(Type _type)
    {
        ArgumentNullException.ThrowIfNull(_type);
        lock (Gate) return loaded.Values.Where(_type.IsInstanceOfType).Distinct().ToArray();
    }

    /// Registers the downloaded bundles in <paramref name="assetBundlePath"/>: the main bundle, then each bundle
    /// its list names whose file (the name in lower case) exists. Without a main bundle nothing is registered.
    public void LoadAssetAll(string assetBundlePath)
    {
        ArgumentNullException.ThrowIfNull(assetBundlePath);
        lock (Gate)
        {
            foreach (var eski in sources.Values) eski.Dispose();
            sources.Clear();
            Degisti();
            var ana = Path.Combine(assetBundlePath, VelResources.MainBundle);
            if (!File.Exists(ana) || Ac(ana, VelResources.MainBundle) is not { } main) return;
            foreach (var ad in PaketListesi(main))
            {
                if (!PaketDosyasi.DuzAd(ad) || ad == VelResources.MainBundle) continue;
                var dosya = Path.Combine(assetBundlePath, ad.ToLowerInvariant());
                if (File.Exists(dosya)) Ac(dosya, ad);
            }
        }
    }

    /// The bytes at the path by the lookup of <see cref="Load(string, Type)"/>, for engine loaders.
    public ResourceBytes? LoadBytes(string path, ResourceKind kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (Gate) return Bul(path, kind);
    }

    /// <inheritdoc />
    public string Name => nameof(VelResources);

    /// <inheritdoc />
    public ResourceBytes? TryLoadBytes(string path, ResourceKind kind) => LoadBytes(path, kind);

    /// Closes the bundles and forgets every loaded object, as at the start of a run.
    internal void Bosalt()
    {
        lock (Gate)
        {
            foreach (var eski in sources.Values) eski.Dispose();
            sources.Clear();
            Degisti();
        }
    }

    // Under the gate: what was loaded is forgotten and the count moves on.
    void Degisti()
    {
        loaded.Clear();
        surum++;
    }

    // A repeated load is answered from the loaded objects before any bytes are read.
    object? Yukle(string path, VelResourceTuru tur)
    {
        var bilgi = VelResources.PathParse(path);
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
    object? Cevir(string path, VelResourceTuru tur, ResourceBytes bytes, string anahtar)
    {
        if (loaded.TryGetValue((tur.Tur, anahtar), out var onceki)) return onceki;
        var nesne = tur.Cevir(path, bytes);
        if (nesne is not null) loaded[(tur.Tur, anahtar)] = nesne;
        return nesne;
    }

    // The bundle registered under the path's folder, when it holds the asset as this kind.
    // A path without "/" has no folder and never matches a bundle.
    ZipBundle? PaketIcinde(PathInfo bilgi, ResourceKind kind)
    {
        if (bilgi.DirectoryName.Length == 0 || !sources.TryGetValue(bilgi.DirectoryName, out var bundle)) return null;
        foreach (var ext in ResourceExtensions.For(kind))
            if (bundle.Contains(bilgi.FileName + ext)) return bundle;
        return null;
    }

    // For engine loaders: the folder's bundle, else the unchanged path from the built-in resources.
    ResourceBytes? Bul(string path, ResourceKind kind)
    {
        var bilgi = VelResources.PathParse(path);
        return PaketIcinde(bilgi, kind) is { } bundle ? bundle.TryLoadBytes(bilgi.FileName, kind) : builtIn.TryLoadBytes(path, kind);
    }

    ZipBundle? Ac(string dosya, string ad)
    {
        try
        {
            var bundle = ZipBundle.Open(dosya);
            sources[ad] = bundle;
            return bundle;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            baglam.Log?.Warning($"VelResources: bundle {ad} at {dosya} is not registered: {e.Message}");
            return null;
        }
    }

    IEnumerable<string> PaketListesi(ZipBundle main)
    {
        try
        {
            if (main.TryRead(VelResources.ManifestAsset) is not { } veri) return [];
            using var belge = JsonDocument.Parse(veri);
            return belge.RootElement.GetProperty("Bundles").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            baglam.Log?.Warning($"VelResources: the list of {VelResources.MainBundle} is unreadable, only it is registered: {e.Message}");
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
