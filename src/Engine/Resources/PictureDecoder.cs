using Engine.Rendering;
using StbImageSharp;

namespace Engine.Resources;

/// Turns PNG (and the other formats stb_image reads) into RGBA8 textures that can decode their file again
/// after letting go of their pixels. Pure CPU work: any thread.
public static class PictureDecoder
{
    /// The decoded picture, or null when the bytes are not a picture this decoder reads.
    public static Texture? TryDecode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0) return null;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            // The file is kept instead of its pixels once the picture is uploaded: a fraction of their size.
            var file = bytes.ToArray();
            return new Texture(image.Width, image.Height, image.Data, name, () => ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;   // stb reports a bad or truncated file with an exception; the caller only needs "not a picture"
        }
    }
}
