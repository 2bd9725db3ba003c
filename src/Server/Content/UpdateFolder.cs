namespace OkeyServer.Content;

/// Resolves a version and a file name to a file inside the update folder, and nothing outside it.
public sealed class UpdateFolder(string root)
{
    readonly string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;

    /// The full path of an existing file, or null for a name that is not plain, a folder or a missing file.
    public string? Find(string version, string file)
    {
        if (!IsPlainName(version) || !IsPlainName(file)) return null;
        var path = Path.GetFullPath(Path.Combine(root, version, file));
        // The names are already plain; the prefix check is the second lock on the same door.
        if (!path.StartsWith(root, StringComparison.Ordinal)) return null;
        return File.Exists(path) ? path : null;
    }

    /// True for one path segment that cannot name a parent, a root, a drive or another folder.
    public static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || name is "." or "..") return false;
        foreach (var c in name)
            if (c is '/' or '\\' or ':' or '%' || char.IsControl(c)) return false;
        return !Path.IsPathRooted(name);
    }
}
