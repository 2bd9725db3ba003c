namespace ContentBuild.Pipeline;

/// Lists a folder's files by their path relative to it, with "/" separators, in ordinal order.
public static class SourceTree
{
    /// Relative path and full path of every file under root; hidden files (".name") are left out.
    public static IReadOnlyList<(string Relative, string Full)> Files(string root)
    {
        if (!Directory.Exists(root))
            return [];
        return Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(full => (Relative: Path.GetRelativePath(root, full).Replace('\\', '/'), Full: full))
            .Where(f => !f.Relative.Split('/').Any(part => part.StartsWith('.')))
            .OrderBy(f => f.Relative, StringComparer.Ordinal)
            .ToList();
    }
}
