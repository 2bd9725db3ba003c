using Engine.Resources;

namespace VelSistem;

/// <see cref="VelResources"/> as an engine resource source, so the template loader and picture loading
/// look in the downloaded bundles first exactly as every other lookup does.
public sealed class VelResourceSource : IResourceSource
{
    /// The one source; it holds no state of its own.
    public static VelResourceSource Instance { get; } = new();

    VelResourceSource() { }

    /// <inheritdoc />
    public string Name => nameof(VelResources);

    /// <inheritdoc />
    public ResourceBytes? TryLoadBytes(string path, ResourceKind kind) => VelResources.LoadBytes(path, kind);
}
