namespace ContentBuild.Art;

public static class LogoArt
{
    public static void Draw(AssetSink sink, Fonts fonts) { }
}
