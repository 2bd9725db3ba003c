namespace Engine.Resources;

/// The resources shipped with the application: files under one root folder (normally next to the
/// executable), answered by path without extension. Lookup prefers the exact letter case and falls
/// back to an ordinal case-insensitive match, so the same path works on every file system and in every culture.
public sealed class BuiltInResources : IResourceSource
{
    readonly string root;
    readonly Lazy<Index> index;

    /// Serves the files under <paramref name="rootFolder"/>; a missing folder serves nothing.
    public BuiltInResources(string rootFolder)
    {
        root = Path.GetFullPath(rootFolder);
        index = new Lazy<Index>(() => Index.Build(root), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// The default root: the "Resources" folder beside the executable.
    public static BuiltInResources NextToExecutable() => new(Path.Combine(AppContext.BaseDirectory, "Resources"));

    /// <inheritdoc />
    public string Name => root;

    /// <inheritdoc />
    /// <remarks>A path that could leave the root (see <see cref="ResourcePath.IsValid"/>) is refused with null.</remarks>
    public ResourceBytes? TryLoadBytes(string path, ResourceKind kind)
    {
        if (!ResourcePath.IsValid(path)) return null;
        foreach (var ext in ResourceExtensions.For(kind))
        {
            if (index.Value.Find(path + ext) is not { } relative) continue;
            try { return new ResourceBytes(Path.GetFileName(relative), File.ReadAllBytes(Path.Combine(root, relative))); }
            catch (FileNotFoundException) { }   // removed after the index was built: treat as absent
            catch (DirectoryNotFoundException) { }
        }
        return null;
    }

    /// Relative file paths under the root, walked once: the shipped files do not change during a run.
    sealed class Index
    {
        readonly Dictionary<string, string> exact = new(StringComparer.Ordinal);
        readonly Dictionary<string, string> folded = new(StringComparer.OrdinalIgnoreCase);

        public static Index Build(string root)
        {
            var index = new Index();
            if (!Directory.Exists(root)) return index;
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                index.exact[relative] = relative;
                index.folded.TryAdd(relative, relative);
            }
            return index;
        }

        public string? Find(string relative) =>
            exact.TryGetValue(relative, out var hit) || folded.TryGetValue(relative, out hit) ? hit : null;
    }
}
