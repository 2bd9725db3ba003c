namespace Engine.Resources;

/// The file extensions tried for each <see cref="ResourceKind"/>, in order.
public static class ResourceExtensions
{
    static readonly string[] TemplateExt = [".json"];
    static readonly string[] TextExt = [".txt", ".json"];
    static readonly string[] PictureExt = [".png"];
    static readonly string[] SoundExt = [".wav", ".ogg"];
    static readonly string[] BytesExt = ["", ".bytes"];

    /// Extensions to append to a path for <paramref name="kind"/>; "" means the path as it is.
    public static IReadOnlyList<string> For(ResourceKind kind) => kind switch
    {
        ResourceKind.Template => TemplateExt,
        ResourceKind.Text => TextExt,
        ResourceKind.Picture => PictureExt,
        ResourceKind.Sound => SoundExt,
        ResourceKind.Bytes => BytesExt,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
