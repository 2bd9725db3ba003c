namespace Engine.Resources;

/// A place resources are read from by path and kind: a content bundle or the built-in folder, so a
/// loader can ask several in order.
public interface IResourceSource
{
    /// A name for log lines.
    string Name { get; }

    /// The resource at <paramref name="path"/> (no extension, "/" between folders) stored under one of the
    /// extensions of <paramref name="kind"/>, or null when this source does not have it.
    ResourceBytes? TryLoadBytes(string path, ResourceKind kind);
}
