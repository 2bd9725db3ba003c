using Engine.Hosting;
using Engine.Resources;
using Engine.Text.Shaping;

namespace Engine.Text;

/// The fonts of a host by name, each read from a resource source and parsed once, on first use.
/// "default" and "bold" are known from the start: DejaVu Sans and DejaVu Sans Bold under Fonts/.
public sealed class FontLibrary
{
    /// The name of the font used when none or an unknown one is asked for.
    public const string DefaultName = "default";

    readonly IResourceSource source;
    readonly Dictionary<string, string> paths = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, Font?> loaded = new(StringComparer.OrdinalIgnoreCase);
    ITextShaper shaper = HarfBuzzTextShaper.Auto;

    /// A library reading font files from <paramref name="resources"/>.
    public FontLibrary(IResourceSource resources)
    {
        source = resources ?? throw new ArgumentNullException(nameof(resources));
        Register(DefaultName, "Fonts/DejaVuSans.ttf");
        Register("bold", "Fonts/DejaVuSans-Bold.ttf");
    }

    /// The shaper of text widgets that have none of their own: mixed-direction text shaped by HarfBuzz unless set otherwise.
    public ITextShaper Shaper { get => shaper; set => shaper = value ?? throw new ArgumentNullException(nameof(value)); }

    /// The host's library, made on first use over the built-in resources beside the executable.
    public static FontLibrary Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.TryGet<FontLibrary>(out var library)) return library;
        library = new FontLibrary(BuiltInResources.NextToExecutable());
        host.Services.Set(library);
        return library;
    }

    /// Names a font file (a resource path with its extension); a font already loaded under the name is replaced on next use.
    public void Register(string name, string resourcePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        paths[name] = resourcePath;
        loaded.Remove(name);
    }

    /// Adds a font already parsed under a name.
    public void Add(string name, Font font)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        loaded[name] = font ?? throw new ArgumentNullException(nameof(font));
    }

    /// The font of a name, or null when the name is unknown or its file is missing or broken.
    public Font? TryGet(string name)
    {
        if (loaded.TryGetValue(name, out var font)) return font;
        font = paths.TryGetValue(name, out var path) ? Load(path) : null;
        // A failure is remembered too: a missing file is not searched for again every frame.
        loaded[name] = font;
        return font;
    }

    /// The font of a name, falling back to "default"; throws when even that cannot be loaded.
    public Font Get(string name) =>
        TryGet(name) ?? TryGet(DefaultName) ?? throw new FileNotFoundException($"no font \"{name}\" and no default font in {source.Name}");

    Font? Load(string path)
    {
        var bytes = source.TryLoadBytes(path, ResourceKind.Bytes);
        if (bytes == null) return null;
        try { return Font.FromBytes(bytes.Bytes, bytes.Name); }
        catch (InvalidDataException) { return null; }
    }
}
