using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Layout;

public class CanvasScalerTests
{
    [Theory]
    // window, match => scale, canvas size
    [InlineData(1280, 720, .5f, 1f, 1280, 720)]
    [InlineData(2560, 1440, .5f, 2f, 1280, 720)]
    [InlineData(1920, 720, 0f, 1.5f, 1280, 480)]
    [InlineData(1920, 720, 1f, 1f, 1920, 720)]
    [InlineData(1920, 720, .5f, 1.2247449f, 1567.6734f, 587.8775f)]
    [InlineData(640, 720, .5f, .70710677f, 905.0967f, 1018.2338f)]
    public void The_canvas_fills_the_window_at_a_log_blended_scale(int width, int height, float match, float scale, float canvasW, float canvasH)
    {
        using var host = HeadlessHost.Start();
        host.Scene.Scaler.MatchWidthOrHeight = match;
        host.Size = new PixelSize(width, height);
        var full = host.Scene.Create("Full");
        full.Rect.Stretch();

        host.Frame();

        Assert.Equal(scale, host.Scene.Scale, 4);
        Assert.Equal(canvasW, full.Rect.Size.X, 2);
        Assert.Equal(canvasH, full.Rect.Size.Y, 2);
        Assert.Equal((width, height), host.Recorder.FrameSize);
    }

    [Fact]
    public void A_window_resize_rescales_and_announces_the_new_size()
    {
        using var host = HeadlessHost.Start();
        host.Scene.Scaler.MatchWidthOrHeight = 1;
        var full = host.Scene.Create("Full");
        full.Rect.Stretch();
        var changes = 0;
        full.Rect.SizeChanged += () => changes++;
        host.Frame();

        host.Size = new PixelSize(1440, 720);
        host.Frame();

        Assert.Equal(new Vector2(1440, 720), full.Rect.Size);
        Assert.Equal(2, changes);
    }
}
