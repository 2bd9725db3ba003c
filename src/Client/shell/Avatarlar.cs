using Engine.Rendering;

namespace VelSistem;

/// The stock avatars built into the application: the default "a0" and the named ones a member may choose.
public static class Avatarlar
{
    /// The resource folder of the stock avatars.
    public const string Klasor = "Resimler/Avatarlar/";

    /// The avatar of a member without a picture, and of one whose picture cannot be fetched.
    public const string Varsayilan = "a0";

    /// Every stock avatar's name: the default, then "ae1".."ae67" and "ak1".."ak39".
    public static IReadOnlyList<string> Hazir { get; } =
        [Varsayilan, .. Enumerable.Range(1, 67).Select(i => "ae" + i), .. Enumerable.Range(1, 39).Select(i => "ak" + i)];

    /// The picture of the stock avatar <paramref name="ad"/>, or null when the resources lack it.
    public static Texture? Yukle(string ad) => VelResources.Load<Texture>(Klasor + ad);

    /// The default avatar's picture.
    public static Texture? VarsayilanResim() => Yukle(Varsayilan);
}
