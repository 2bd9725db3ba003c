using Raylib_cs;

namespace Engine.Hosting.Window;

/// The uploaded copy of an engine texture, kept in <see cref="Rendering.Texture.GpuHandle"/>.
internal sealed class GpuTexture(RaylibRenderer owner, Rendering.Texture source, Texture2D texture)
{
    /// The renderer that uploaded it; another renderer (an earlier window) uploads its own copy.
    public RaylibRenderer Owner { get; } = owner;

    /// The engine texture this copy mirrors.
    public Rendering.Texture Source { get; } = source;

    /// Raylib's texture.
    public Texture2D Texture { get; } = texture;

    /// The <see cref="Rendering.Texture.Version"/> last uploaded.
    public int Version { get; set; } = source.Version;

    /// The renderer's frame number when it was last drawn, for releasing textures no longer used.
    public long LastUsedFrame { get; set; }
}
