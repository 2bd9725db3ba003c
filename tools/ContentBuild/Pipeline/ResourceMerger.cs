namespace ContentBuild.Pipeline;

/// Merges the committed sources with the generated files into one resource folder.
public static class ResourceMerger
{
    /// Copies both trees into target; a committed file replaces a generated one of the same resource path.
    public static IReadOnlyList<string> Merge(string contentDir, string generatedDir, string targetDir)
    {
        var byResource = new SortedDictionary<string, (string Relative, string Full)>(StringComparer.Ordinal);
        foreach (var file in SourceTree.Files(generatedDir))
            byResource[ResourcePath.Key(file.Relative)] = file;
        var committed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in SourceTree.Files(contentDir))
        {
            var key = ResourcePath.Key(file.Relative);
            // Two committed files of one name differ only by extension: the loader could not tell them apart.
            if (!committed.Add(key))
                throw new InvalidOperationException($"{file.Full}: another file already has the resource path '{key}'");
            byResource[key] = file;
        }

        var writer = new FolderWriter(targetDir);
        foreach (var (relative, full) in byResource.Values)
            writer.Write(relative, File.ReadAllBytes(full));
        writer.RemoveRest();
        return byResource.Values.Select(f => f.Relative).ToList();
    }
}
