using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Net.Http.Headers;

namespace OkeyServer.Pictures;

/// The stock avatar pictures of one folder, read once each and kept with their ETags.
public sealed class AvatarFiles(string root)
{
    /// The avatar every member falls back to.
    public const string Default = "a0";

    // Stock names are short lower-case words and numbers; anything else in a record is never a file name.
    const int MaxNameLength = 16;

    readonly string root = Path.GetFullPath(root);
    readonly ConcurrentDictionary<string, AvatarPicture?> pictures = new(StringComparer.Ordinal);

    /// The picture of the avatar <paramref name="name"/>, the default one when that name is not a stock
    /// avatar of the folder, or null when even the default is missing.
    public AvatarPicture? Find(string name) => Load(name) ?? Load(Default);

    AvatarPicture? Load(string name) => IsStockName(name) ? pictures.GetOrAdd(name, Read) : null;

    AvatarPicture? Read(string name)
    {
        var path = Path.Combine(root, name + ".png");
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        var tag = Convert.ToHexStringLower(SHA256.HashData(bytes).AsSpan(0, 16));
        return new AvatarPicture(bytes, new EntityTagHeaderValue($"\"{tag}\""));
    }

    static bool IsStockName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
