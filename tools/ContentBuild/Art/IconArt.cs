namespace ContentBuild.Art;

public static class IconArt
{
    public static void Draw(AssetSink sink) { }
}
