namespace ContentBuild.Art;

public static class InterfaceArt
{
    public static void Draw(AssetSink sink, Fonts fonts) { }
}
