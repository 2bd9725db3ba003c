namespace Engine.Rendering;

/// A picture: RGBA pixels in memory, uploaded to the GPU by the renderer on first draw.
/// Decoding happens anywhere; upload and release happen on the main thread only.
public sealed class Texture
{
    /// Creates a texture from straight (non-premultiplied) RGBA8 pixels, row 0 at the top.
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    /// Width in pixels.
    public int Width { get; }
    /// Height in pixels.
    public int Height { get; }
    /// RGBA8 pixels, row 0 at the top. Changing them needs <see cref="MarkDirty"/>.
    public byte[] Pixels { get; }
    /// Where the picture came from, for log lines.
    public string Name { get; }

    /// Renderer-owned handle of the uploaded copy; null until drawn once.
    public object? GpuHandle { get; set; }

    /// Bumped when pixels change so the renderer uploads again.
    public int Version { get; private set; }

    /// Tells the renderer that <see cref="Pixels"/> changed.
    public void MarkDirty() => Version++;

    /// A one-pixel white texture, the base of flat-colour shapes.
    public static Texture WhitePixel { get; } = new(1, 1, [255, 255, 255, 255], "white");
}
