using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Text;

namespace Engine.Templates;

/// Loads templates by resource path ("Icerikler/Ana" reads "Icerikler/Ana.json"), parses and checks each
/// file once and keeps the result, and builds instances of them. Main thread only.
public sealed class TemplateLoader
{
    readonly GameHost host;
    readonly IResourceSource? resources;
    readonly Lazy<BuiltInResources> builtIn = new(BuiltInResources.NextToExecutable);
    readonly Dictionary<string, TemplateAsset> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> pictures = new(StringComparer.Ordinal);
    readonly List<string> loading = [];

    /// A loader for <paramref name="host"/>'s scene reading from <paramref name="resources"/>; with none, it reads
    /// from the host's registered <see cref="IResourceSource"/> service, else the built-in resources folder.
    public TemplateLoader(GameHost host, IResourceSource? resources = null)
    {
        this.host = host;
        this.resources = resources;
    }

    /// Where templates, pictures and fonts are read from now.
    public IResourceSource Resources =>
        resources ?? (host.Services.TryGet<IResourceSource>(out var registered) ? registered : builtIn.Value);

    /// The parsed template at <paramref name="path"/>, from the cache after the first load. Throws
    /// <see cref="TemplateException"/> ("file:line: message") when the file or a template it includes is
    /// wrong, and <see cref="FileNotFoundException"/> when there is no such template.
    public TemplateAsset Load(string path) =>
        TryLoad(path) ?? throw new FileNotFoundException($"no template \"{path}\" in {Resources.Name}", path + ".json");

    /// Like <see cref="Load"/>, but null when there is no such template; a broken one still throws.
    public TemplateAsset? TryLoad(string path)
    {
        if (templates.TryGetValue(path, out var cached)) return cached;
        if (!ResourcePath.IsValid(path)) return null;
        var found = Resources.TryLoadBytes(path, ResourceKind.Template);
        if (found == null) return null;
        var file = path + ".json";
        loading.Add(path);
        try
        {
            var node = TemplateJsonReader.Parse(file, found.Bytes);
            var asset = TemplateResolver.Resolve(this, path, file, node);
            templates[path] = asset;
            return asset;
        }
        finally
        {
            loading.RemoveAt(loading.Count - 1);
        }
    }

    /// Builds an instance under <paramref name="parent"/> (null: the canvas root): every object, component,
    /// field and listener, then activates it so Awake and OnEnable run with the fields bound. On a failure
    /// nothing of it stays in the scene.
    public GameObject Instantiate(TemplateAsset asset, GameObject? parent = null) => TemplateBuilder.Build(host.Scene, asset, parent);

    /// Loads (once) and builds the template at <paramref name="path"/>.
    public GameObject Instantiate(string path, GameObject? parent = null) => Instantiate(Load(path), parent);

    /// Forgets the parsed templates and pictures read so far, as after new bundles were registered.
    public void Clear()
    {
        templates.Clear();
        pictures.Clear();
    }

    /// A template included by another, with errors placed at the including line.
    internal TemplateAsset LoadIncluded(string path, string file, int line)
    {
        if (loading.Contains(path)) throw new TemplateException(file, line, $"template \"{path}\" includes itself");
        return TryLoad(path) ?? throw new TemplateException(file, line, $"unknown template \"{path}\"");
    }

    internal Texture? Picture(string path)
    {
        if (!pictures.TryGetValue(path, out var texture))
            pictures[path] = texture = ResourcePath.IsValid(path) ? Resources.LoadTexture(path) : null;
        return texture;
    }

    /// A font by its name in the host's <see cref="FontLibrary"/>.
    internal Font? Font(string name) => FontLibrary.Of(host).TryGet(name);
}
