namespace ContentBuild.Art;

public static class DecorArt
{
    public static void Draw(AssetSink sink, Fonts fonts) { }
}
