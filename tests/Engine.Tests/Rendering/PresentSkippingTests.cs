using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tests.Widgets;
using Engine.Tweens;
using Engine.Widgets;

namespace Engine.Tests.Rendering;

public class PresentSkippingTests
{
    static readonly Vector2 ButtonCentre = new(200, 200);
    static readonly Vector2 FieldCentre = new(600, 400);

    /// A button, an input field and a plain block on a still screen, run until nothing moves.
    sealed class Screen : IDisposable
    {
        public Screen()
        {
            Host = WidgetHost.Start();
            var obj = Host.Place("Ok", ButtonCentre, new(100, 40));
            obj.AddComponent<Image>().Color = new Color(0, 0.5f, 1);
            obj.AddComponent<Button>();
            Field = InputFieldTests.BuildField(Host, Host.Scene.Root, FieldCentre);
            Block = Host.Place("Block", new(900, 200), new(50, 50)).AddComponent<Block>();
            Host.Advance(1);
        }

        public HeadlessHost Host { get; }
        public InputField Field { get; }
        public Block Block { get; }
        public int Presents => Host.Recorder.PresentCount;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_still_scene_presents_once_and_then_not_again()
    {
        using var host = WidgetHost.Start();
        host.Place("Block", new(100, 100), new(50, 50)).AddComponent<Block>();

        host.Advance(2);

        Assert.Equal(120, host.Recorder.FrameCount);
        Assert.Equal(1, host.Recorder.PresentCount);
        Assert.False(host.Recorder.LastFramePresented);
    }

    [Theory]
    [InlineData("tween")]
    [InlineData("routine")]
    [InlineData("hover")]
    [InlineData("typing")]
    [InlineData("resize")]
    [InlineData("redraw asked")]
    public void A_change_on_screen_presents_again_and_the_screen_then_rests(string change)
    {
        using var s = new Screen();
        var before = s.Presents;

        switch (change)
        {
            case "tween":
                s.Block.ColorTo(new Color(1, 0, 0), 0.5f);
                s.Host.Advance(0.5);
                Assert.True(s.Presents - before >= 25, $"{s.Presents - before} presents during a half-second tween");
                break;
            case "routine":
                s.Host.Routines.Start(Recolour(s.Block));
                s.Host.Advance(0.2);
                Assert.Equal(before + 1, s.Presents);
                break;
            case "hover":
                s.Host.Pointer.Move(ButtonCentre);
                s.Host.Advance(0.3);
                Assert.True(s.Presents > before);
                break;
            case "typing":
                s.Host.Pointer.Click(FieldCentre);
                var focused = s.Presents;
                s.Host.Keyboard.Type("a");
                Assert.True(s.Host.Recorder.LastFramePresented);
                Assert.Equal("a", s.Field.Value);
                Assert.True(s.Presents > focused);
                // A focused field blinks its caret: it goes on presenting while focused.
                s.Host.Pointer.Click(new Vector2(1000, 600));
                break;
            case "resize":
                s.Host.Size = new PixelSize(1000, 600);
                s.Host.Frame();
                Assert.True(s.Host.Recorder.LastFramePresented);
                break;
            case "redraw asked":
                s.Host.Renderer.Invalidate();
                s.Host.Frame();
                Assert.Equal(before + 1, s.Presents);
                break;
        }

        s.Host.Advance(1);
        var rested = s.Presents;
        s.Host.Advance(1);
        Assert.Equal(rested, s.Presents);
    }

    [Fact]
    public void A_texture_whose_pixels_change_presents_again_with_the_same_vertices()
    {
        using var host = WidgetHost.Start();
        var picture = new Texture(2, 2, new byte[16], "picture");
        host.Place("Picture", new(100, 100), new(50, 50)).AddComponent<Image>().Texture = picture;
        host.Advance(0.5);
        var before = host.Recorder.PresentCount;

        picture.Pixels[0] = 255;
        picture.MarkDirty();
        host.Frame();

        Assert.Equal(before + 1, host.Recorder.PresentCount);
    }

    [Fact]
    public void Memory_is_compacted_once_the_screen_rests_and_not_while_it_moves()
    {
        using var s = new Screen();
        s.Host.CompactWhenAtRest();
        s.Block.ColorTo(new Color(1, 0, 0), 1f);

        s.Host.Advance(0.9);
        Assert.Equal(0, s.Host.CompactionCount);

        s.Host.Advance(1);
        s.Host.Advance(1);
        Assert.Equal(1, s.Host.CompactionCount);
    }

    static IEnumerator<Wait> Recolour(Block block)
    {
        yield return Wait.Seconds(0.1);
        block.Color = new Color(0, 1, 0);
    }
}
