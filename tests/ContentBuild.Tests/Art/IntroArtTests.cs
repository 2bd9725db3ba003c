using System.Security.Cryptography;
using System.Text.Json;
using ContentBuild.Art;
using SkiaSharp;

namespace ContentBuild.Tests.Art;

public sealed class IntroArtTests(BuiltContent built) : IClassFixture<BuiltContent>
{
    [Fact]
    public void The_frame_list_names_drawn_frames_and_outlasts_the_five_second_skip_delay()
    {
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(built.Options.ResourcesDir, "Resimler/Intro/tanitim.json")));
        var fps = list.RootElement.GetProperty("fps").GetDouble();
        var frames = list.RootElement.GetProperty("frames").EnumerateArray().Select(f => f.GetString()!).ToList();

        Assert.True(frames.Count / fps > 6, $"the intro lasts {frames.Count / fps} s");
        Assert.Equal(IntroArt.Frames, frames.Distinct().Count());
        foreach (var frame in frames.Distinct())
        {
            using var bitmap = SKBitmap.Decode(built.Resource("Resimler/Intro/" + frame));
            Assert.Equal((IntroArt.Width, IntroArt.Height), (bitmap.Width, bitmap.Height));
        }
    }

    [Fact]
    public void Every_drawn_frame_moves_on_from_the_one_before()
    {
        var digests = Enumerable.Range(0, IntroArt.Frames)
            .Select(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(built.Resource($"Resimler/Intro/kare{f:000}")))))
            .ToList();

        Assert.Equal(IntroArt.Frames, digests.Distinct().Count());
    }
}
