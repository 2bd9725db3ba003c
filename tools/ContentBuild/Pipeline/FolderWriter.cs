namespace ContentBuild.Pipeline;

/// Writes a folder's files, touching only those whose bytes changed, and removes the ones not written.
public sealed class FolderWriter(string root)
{
    readonly HashSet<string> written = new(StringComparer.Ordinal);

    /// The folder written into.
    public string Root => root;

    /// Writes bytes at a relative path ("/" separators) unless the file already holds them.
    public void Write(string relative, ReadOnlySpan<byte> bytes)
    {
        if (!written.Add(relative))
            throw new InvalidOperationException($"{root}: '{relative}' written twice");
        var full = Path.Combine(root, relative);
        // Unchanged files keep their time, so copies into project outputs stay incremental.
        if (File.Exists(full) && new FileInfo(full).Length == bytes.Length && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, bytes.ToArray());
        File.Move(temp, full, overwrite: true);
    }

    /// Deletes every file under the folder that this writer did not write, and empty folders.
    public void RemoveRest()
    {
        foreach (var (relative, full) in SourceTree.Files(root))
            if (!written.Contains(relative))
                File.Delete(full);
        if (!Directory.Exists(root))
            return;
        foreach (var dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            if (!Directory.EnumerateFileSystemEntries(dir).Any())
                Directory.Delete(dir);
    }
}
