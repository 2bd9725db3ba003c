using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class RectTweensTests : IDisposable
{
    readonly HostLoop loop = new();

    public void Dispose() => loop.Dispose();

    RectTransform NewRect(string name = "Box") => loop.Host.Scene.Create(name).Rect;

    [Theory]
    // Each property tweened from its value to (start + 100) in one second, linear: halfway after 0.5 s.
    [InlineData("move")]
    [InlineData("anchor")]
    [InlineData("scale")]
    [InlineData("uniform scale")]
    [InlineData("size")]
    [InlineData("rotate")]
    public void Each_extension_moves_its_property_from_where_it_is_to_the_end(string kind)
    {
        var rect = NewRect();
        Func<Vector2> read = kind switch
        {
            "move" => () => rect.Position,
            "anchor" => () => rect.AnchoredPosition,
            "scale" or "uniform scale" => () => rect.LocalScale,
            "size" => () => rect.SizeDelta,
            _ => () => new Vector2(rect.Rotation),
        };
        var start = read();
        var end = start + new Vector2(100);
        var tween = kind switch
        {
            "move" => rect.MoveTo(end, 1, Ease.Linear),
            "anchor" => rect.AnchorMoveTo(end, 1, Ease.Linear),
            "scale" => rect.ScaleTo(end, 1, Ease.Linear),
            "uniform scale" => rect.ScaleTo(end.X, 1, Ease.Linear),
            "size" => rect.SizeTo(end, 1, Ease.Linear),
            _ => rect.RotateTo(end.X, 1, Ease.Linear),
        };

        loop.Frames(5);
        Assert.Equal(start.X + 50, read().X, 2);
        Assert.Equal(start.Y + 50, read().Y, 2);
        loop.Frames(6);
        Assert.Equal(end.X, read().X, 3);
        Assert.Equal(end.Y, read().Y, 3);
        Assert.False(tween.IsActive);
    }

    [Theory]
    // scale 1 -> 2 in 0.5 s, then 2 -> 1 in 0.5 s, linear; at 0.3 s: what happens => scale then, 0.5 s later, 1 s later
    [InlineData("nothing", 1.6f, 1.4f, 1f)]
    [InlineData("kill the first", 1.6f, 1.6f, 1.6f)]
    [InlineData("complete the first", 2f, 1f, 1f)]
    [InlineData("kill the rectangle's, completing", 1f, 1f, 1f)]
    [InlineData("destroy the object", 1.6f, 1.8f, 1.8f)]   // the object dies at the end of the next frame
    public void A_tween_then_another_starts_the_second_where_the_first_ended(string what, float now, float halfLater, float later)
    {
        var rect = NewRect();
        var first = rect.ScaleTo(2, 0.5f, Ease.Linear);
        var second = first.Then(rect.ScaleTo(1, 0.5f, Ease.Linear));

        loop.Frames(3);
        switch (what)
        {
            case "kill the first": first.Kill(); break;
            case "complete the first": first.Complete(); break;
            case "kill the rectangle's, completing": rect.Kill(complete: true); break;
            case "destroy the object": rect.GameObject.Destroy(); break;
        }

        Assert.Equal(now, rect.LocalScale.X, 3);
        loop.Frames(5);
        Assert.Equal(halfLater, rect.LocalScale.X, 3);
        loop.Frames(5);
        Assert.Equal(later, rect.LocalScale.X, 3);
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.Equal(0, loop.Host.Tweens.Count);
    }

    [Fact]
    public void Only_a_new_tween_can_follow_and_only_a_running_one_can_be_followed()
    {
        var rect = NewRect();
        var first = rect.ScaleTo(2, 0.5f);
        var running = rect.SizeTo(new(10, 10), 0.5f);
        loop.Frames(1);

        Assert.Throws<InvalidOperationException>(() => first.Then(running));
        Assert.Throws<InvalidOperationException>(() => first.Then(first));
        first.Kill();
        Assert.Throws<InvalidOperationException>(() => first.Then(rect.ScaleTo(1, 0.5f)));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 40f)]
    public void Kill_on_a_rectangle_ends_only_its_own_tweens(bool complete, float killedValue)
    {
        var a = NewRect("A");
        var b = NewRect("B");
        a.AnchorMoveTo(new Vector2(40, 0), 1).SetDelay(5);
        b.AnchorMoveTo(new Vector2(40, 0), 1);

        a.Kill(complete);
        loop.Frames(11);

        Assert.Equal(killedValue, a.AnchoredPosition.X, 3);
        Assert.Equal(40f, b.AnchoredPosition.X, 3);
        Assert.Equal(0, loop.Host.Tweens.Count);
    }

    [Fact]
    public void Destroying_the_object_stops_its_tweens_where_they_were()
    {
        var rect = NewRect();
        rect.AnchorMoveTo(new Vector2(100, 0), 1, Ease.Linear);
        loop.Frames(3);

        rect.GameObject.Destroy();
        loop.Frames(5);

        // Destruction lands at the end of the next frame, which still moves the object once.
        Assert.Equal(40f, rect.AnchoredPosition.X, 2);
        Assert.Equal(0, loop.Host.Tweens.Count);
    }

    [Fact]
    public void Fade_changes_the_groups_opacity_and_dies_with_the_group()
    {
        var group = loop.Host.Scene.Create("Panel").AddComponent<CanvasGroup>();
        group.FadeTo(0, 0.5f, Ease.Linear);
        loop.Frames(6);
        Assert.Equal(0f, group.Alpha);

        group.FadeTo(1, 1, Ease.Linear);
        loop.Frames(2);
        group.GameObject.Destroy();
        loop.Frames(3);
        Assert.Equal(0.3f, group.Alpha, 3);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Colour_tween_of_a_graphic_can_be_killed_through_its_component(bool complete, float red)
    {
        var swatch = loop.Host.Scene.Create("Swatch").AddComponent<Swatch>();
        swatch.Color = Color.Black;
        swatch.ColorTo(new Color(1, 0, 0), 1, Ease.Linear);
        loop.Frames(5);

        swatch.KillTweens(complete);

        Assert.Equal(red, swatch.Color.R, 3);
        Assert.Equal(0, loop.Host.Tweens.Count);
    }

    /// A graphic that draws nothing, to carry a colour.
    public sealed class Swatch : Graphic
    {
        public override void Draw(DrawContext ctx) { }
    }
}
