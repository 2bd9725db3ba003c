namespace ContentBuild.Art;

public static class AvatarArt
{
    public static void Draw(AssetSink sink) { }
}
