namespace Engine.Rendering;

/// A picture: RGBA pixels in memory, uploaded to the GPU by the renderer on first draw.
/// Decoding happens anywhere; upload and release happen on the main thread only. A picture that can be
/// decoded again lets go of its pixels once the renderer holds its own copy, and decodes them again when
/// they are asked for.
public sealed class Texture
{
    readonly Func<byte[]>? redecode;
    byte[]? pixels;

    /// Creates a texture from straight (non-premultiplied) RGBA8 pixels, row 0 at the top.
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        pixels = rgba;
        Name = name;
    }

    /// Creates a texture whose pixels <paramref name="redecode"/> can make again (a decoded file), so that
    /// they need not stay in memory while the GPU holds them.
    public Texture(int width, int height, byte[] rgba, string name, Func<byte[]> redecode)
        : this(width, height, rgba, name) => this.redecode = redecode;

    /// Width in pixels.
    public int Width { get; }
    /// Height in pixels.
    public int Height { get; }
    /// RGBA8 pixels, row 0 at the top. Changing them needs <see cref="MarkDirty"/>.
    public byte[] Pixels => pixels ??= Redecoded();

    /// False while a picture's pixels have been let go after upload.
    public bool HasPixels => pixels != null;
    /// Where the picture came from, for log lines.
    public string Name { get; }

    /// Renderer-owned handle of the uploaded copy; null until drawn once.
    public object? GpuHandle { get; set; }

    /// Bumped when pixels change so the renderer uploads again.
    public int Version { get; private set; }

    /// Tells the renderer that <see cref="Pixels"/> changed.
    public void MarkDirty() => Version++;

    /// Lets go of the pixels when they can be decoded again and were never changed; the renderer calls
    /// it once its own copy is uploaded.
    public void ReleasePixels()
    {
        if (redecode != null && Version == 0) pixels = null;
    }

    byte[] Redecoded()
    {
        var again = redecode!();
        if (again.Length != Width * Height * 4) throw new InvalidOperationException($"texture {Name} decoded again to another size");
        return again;
    }

    /// A one-pixel white texture, the base of flat-colour shapes.
    public static Texture WhitePixel { get; } = new(1, 1, [255, 255, 255, 255], "white");
}
