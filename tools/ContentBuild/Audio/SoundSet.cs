namespace ContentBuild.Audio;

public static class SoundSet
{
    public static void Write(Art.AssetSink sink) { }
}
