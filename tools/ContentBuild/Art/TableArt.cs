namespace ContentBuild.Art;

public static class TableArt
{
    public static void Draw(AssetSink sink, Fonts fonts) { }
}
