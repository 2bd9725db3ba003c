namespace ContentBuild.Art;

/// Draws every generated picture and synthesises every sound into the generated folder.
public static class ArtGenerator
{
    /// Generates all assets; the fonts come from the content's Fonts folder. Returns the resource paths written.
    public static IReadOnlyList<string> Generate(string contentDir, string generatedDir)
    {
        using var fonts = Fonts.Load(Path.Combine(contentDir, "Fonts"));
        var sink = new AssetSink(generatedDir);
        TileArt.Draw(sink, fonts);
        TableArt.Draw(sink, fonts);
        InterfaceArt.Draw(sink, fonts);
        IconArt.Draw(sink);
        DecorArt.Draw(sink, fonts);
        LogoArt.Draw(sink, fonts);
        IntroArt.Draw(sink, fonts);
        AvatarArt.Draw(sink);
        RewardArt.Draw(sink, fonts);
        RulesArt.Draw(sink, fonts);
        Audio.SoundSet.Write(sink);
        sink.Finish();
        return sink.Paths;
    }
}
