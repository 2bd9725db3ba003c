using System.IO.Compression;

namespace Engine.Resources;

/// A content bundle: a zip archive whose entries are found by name without regard to letter case.
/// Safe to call from any thread; reads are serialised because the archive shares one stream.
public sealed class ZipBundle : IResourceSource, IDisposable
{
    readonly object gate = new();
    readonly ZipArchive archive;
    readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.OrdinalIgnoreCase);

    /// Reads the archive in <paramref name="stream"/>; throws <see cref="InvalidDataException"/> when it is not a zip.
    public ZipBundle(Stream stream, string name, bool leaveOpen = false)
    {
        Name = name;
        archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen);
        foreach (var entry in archive.Entries)
            if (!entry.FullName.EndsWith('/')) entries.TryAdd(entry.FullName, entry);   // folders hold no bytes
        EntryNames = entries.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// Opens a bundle file; throws <see cref="IOException"/> when missing and <see cref="InvalidDataException"/> when not a zip.
    public static ZipBundle Open(string filePath)
    {
        var stream = File.OpenRead(filePath);
        try { return new ZipBundle(stream, Path.GetFileName(filePath)); }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <inheritdoc />
    public string Name { get; }

    /// The names of the files in the bundle, as stored, in ordinal order.
    public IReadOnlyList<string> EntryNames { get; }

    /// True when an entry of that name exists, ignoring letter case.
    public bool Contains(string entryName) => entries.ContainsKey(entryName);

    /// The bytes of the entry, or null when there is none of that name. A damaged entry throws
    /// <see cref="InvalidDataException"/> naming the bundle and the entry: it is not the same as absent.
    public byte[]? TryRead(string entryName)
    {
        if (!entries.TryGetValue(entryName, out var entry)) return null;
        lock (gate)
        {
            try
            {
                using var stream = entry.Open();
                using var buffer = new MemoryStream();
                stream.CopyTo(buffer);
                return buffer.ToArray();
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"bundle {Name}: entry {entry.FullName} is damaged: {e.Message}", e);
            }
        }
    }

    /// <inheritdoc />
    public ResourceBytes? TryLoadBytes(string path, ResourceKind kind)
    {
        foreach (var ext in ResourceExtensions.For(kind))
        {
            if (!entries.TryGetValue(path + ext, out var entry)) continue;
            return new ResourceBytes(Path.GetFileName(entry.FullName), TryRead(entry.FullName)!);
        }
        return null;
    }

    /// Closes the archive and its stream (unless it was opened with leaveOpen).
    public void Dispose()
    {
        lock (gate) archive.Dispose();
    }
}
