using System.Text;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Resources;

/// Typed reads over any <see cref="IResourceSource"/>.
public static class ResourceSourceExtensions
{
    /// Text of a resource of <paramref name="kind"/> (UTF-8, a leading byte-order mark dropped), or null when absent.
    public static string? LoadText(this IResourceSource source, string path, ResourceKind kind = ResourceKind.Text)
    {
        var found = source.TryLoadBytes(path, kind);
        if (found is null) return null;
        var bytes = found.Bytes.AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// A decoded picture, or null when absent or not decodable.
    public static Texture? LoadTexture(this IResourceSource source, string path)
    {
        var found = source.TryLoadBytes(path, ResourceKind.Picture);
        return found is null ? null : PictureDecoder.TryDecode(found.Bytes, found.Name);
    }

    /// A sound clip, or null when absent or neither WAV nor OGG.
    public static SoundClip? LoadSound(this IResourceSource source, string path)
    {
        var found = source.TryLoadBytes(path, ResourceKind.Sound);
        return found is null ? null : SoundClip.FromBytes(found.Name, found.Bytes);
    }
}
