using Desktop.Platform;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Widgets;

namespace Desktop.Tests.Platform;

public sealed class FrameVideoPlayerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("frame-video-").FullName;
    readonly HeadlessHost host = HeadlessHost.Start();
    readonly List<string> reports = [];

    public FrameVideoPlayerTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Video"));
        // Three frames, the last held twice, at 10 frames a second: 0.4 s in all.
        File.WriteAllText(Path.Combine(folder, "Video", "klip.json"), """{ "fps": 10, "frames": ["a", "b", "c", "c"] }""");
        byte shade = 40;
        foreach (var frame in new[] { "a", "b", "c" })
        {
            var pixels = Enumerable.Repeat(new byte[] { shade, shade, shade, 255 }, 4).SelectMany(p => p).ToArray();
            File.WriteAllBytes(Path.Combine(folder, "Video", frame + ".png"), PngEncoder.Encode(new Texture(2, 2, pixels)));
            shade += 80;
        }
        host.Services.Set<IResourceSource>(new BuiltInResources(folder));
    }

    (IVideoPlayback Playback, Image Screen) Prepare(string name)
    {
        var screen = host.Scene.Create("Screen").AddComponent<Image>();
        var playback = new FrameVideoPlayer().Prepare(name, screen, new VideoCallbacks
        {
            Prepared = () => reports.Add("prepared"),
            Finished = () => reports.Add("finished"),
            Failed = _ => reports.Add("failed"),
        });
        return (playback, screen);
    }

    // Each row: seconds played, the grey of the frame on screen, and what was reported so far.
    [Theory]
    [InlineData(0.05, 40, "prepared")]
    [InlineData(0.15, 120, "prepared")]
    [InlineData(0.35, 200, "prepared")]
    [InlineData(0.45, 200, "prepared finished")]
    public void Frames_flip_at_the_list_rate_and_the_end_is_reported_once(double seconds, int grey, string reported)
    {
        var (playback, screen) = Prepare("Video/klip");
        playback.Play();
        Assert.False(playback.IsPrepared);   // a decoder answers later than the call

        host.Frame();
        host.Advance(seconds);
        host.Advance(seconds > 0.4 ? 1 : 0.001);

        Assert.Equal(grey, screen.Texture!.Pixels[0]);
        Assert.Equal(reported, string.Join(' ', reports));
        Assert.Equal(seconds < 0.4, playback.IsPlaying);
    }

    [Fact]
    public void A_video_that_is_not_there_fails_and_never_becomes_prepared()
    {
        var (playback, _) = Prepare("Video/yok");
        playback.Play();

        host.Advance(0.5);

        Assert.Equal(["failed"], reports);
        Assert.False(playback.IsPrepared);
    }

    [Fact]
    public void A_stopped_video_reports_nothing_more()
    {
        var (playback, _) = Prepare("Video/klip");
        playback.Play();
        host.Frame();

        playback.Stop();
        host.Advance(1);

        Assert.Equal(["prepared"], reports);
        Assert.False(playback.IsPlaying);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
