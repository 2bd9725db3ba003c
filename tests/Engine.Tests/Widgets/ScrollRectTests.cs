using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class ScrollRectTests
{
    // Over the middle of the 300x300 view at (100, 100).
    static readonly Vector2 Middle = new(250, 250);

    /// A vertical list: a 300x300 view at (100, 100) onto 900 units of content pinned to its top.
    static ScrollRect List(GameObject parent, MovementType movement = MovementType.Clamped, bool inertia = false)
    {
        var view = Ui.Box(parent, "Scroll", 100, 100, 300, 300);
        var viewport = view.CreateChild("Viewport");
        viewport.Rect.Stretch();
        viewport.AddComponent<Block>();
        viewport.AddComponent<RectMask>();
        var content = viewport.CreateChild("Content");
        content.Rect.AnchorMin = new(0, 1);
        content.Rect.AnchorMax = content.Rect.Pivot = new(1, 1);
        content.Rect.SizeDelta = new(0, 900);
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal) = (content.Rect, viewport.Rect, false);
        (scroll.MovementType, scroll.Inertia) = (movement, inertia);
        return scroll;
    }

    static float Y(ScrollRect scroll) => MathF.Round(scroll.Content!.AnchoredPosition.Y, 2);

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_on_the_enabled_axis_only()
    {
        using var host = HeadlessHost.Start();
        var scroll = List(host.Scene.Root);

        host.Pointer.Drag(Middle, Middle + new Vector2(40, 120));

        Assert.Equal(new Vector2(0, 120), scroll.Content!.AnchoredPosition);
    }

    [Theory]
    // movement type => content y while pulled 100 down past the top, and one second after letting go
    [InlineData(MovementType.Clamped, 0, 0)]
    [InlineData(MovementType.Elastic, -46.48f, 0)]
    [InlineData(MovementType.Unrestricted, -100, -100)]
    public void Pulling_past_the_top_clamps_stretches_or_runs_free(MovementType movement, float pulled, float settled)
    {
        using var host = HeadlessHost.Start();
        var scroll = List(host.Scene.Root, movement);

        host.Pointer.Down(Middle);
        host.Pointer.Move(Middle - new Vector2(0, 50));
        host.Pointer.Move(Middle - new Vector2(0, 100));
        Assert.Equal(pulled, Y(scroll));

        host.Pointer.Up(Middle - new Vector2(0, 100));
        if (movement == MovementType.Elastic)
        {
            host.Advance(0.05);
            Assert.InRange(Y(scroll), pulled + 1, -1);
        }
        host.Advance(1);
        Assert.Equal(settled, Y(scroll));
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops_at_the_end()
    {
        using var host = HeadlessHost.Start();
        var scroll = List(host.Scene.Root, MovementType.Clamped, inertia: true);

        host.Pointer.Drag(Middle - new Vector2(0, 100), Middle + new Vector2(0, 100), steps: 4);
        var released = Y(scroll);
        host.Frame();
        var speed = scroll.Velocity.Y;
        host.Advance(0.25);

        Assert.True(speed > 0, $"speed {speed}");
        Assert.InRange(Y(scroll), released + 1, 600);
        Assert.True(scroll.Velocity.Y < speed);
        host.Advance(10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(Y(scroll), released, 600);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_both_ends()
    {
        using var host = HeadlessHost.Start();
        var scroll = List(host.Scene.Root, MovementType.Elastic);
        scroll.ScrollSensitivity = 25;

        host.Pointer.Wheel(Middle, 1);
        Assert.Equal(0, Y(scroll));
        host.Pointer.Wheel(Middle, -2);
        Assert.Equal(50, Y(scroll));
        host.Pointer.Wheel(Middle, -100);
        Assert.Equal(600, Y(scroll));
        host.Pointer.Wheel(new Vector2(50, 50), 1);
        Assert.Equal(600, Y(scroll));
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_still_press_and_not_when_the_press_drags_the_list()
    {
        using var host = HeadlessHost.Start();
        var scroll = List(host.Scene.Root);
        var row = Ui.Box(scroll.Content!.GameObject, "Row", 0, 800, 300, 100);
        row.AddComponent<Block>();
        var clicks = 0;
        row.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        host.Pointer.Click(new Vector2(250, 350));
        Assert.Equal(1, clicks);

        host.Pointer.Drag(new Vector2(250, 350), new Vector2(250, 370));
        Assert.Equal(1, clicks);
        Assert.Equal(20, Y(scroll));
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_in_drawing_and_hit_tests()
    {
        using var host = HeadlessHost.Start();
        var scroll = List(host.Scene.Root);
        // 50 units below the view's bottom edge: present on the canvas, outside the mask.
        var hidden = Ui.Box(scroll.Content!.GameObject, "Hidden", 0, 450, 300, 50);
        hidden.AddComponent<Block>();
        var clicks = 0;
        hidden.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        host.Pointer.Click(new Vector2(250, 75));

        Assert.Equal(0, clicks);
        Assert.Contains(new ClipRect(100, 320, 300, 300), host.Recorder.Clips);
        Assert.Equal(new ClipRect(100, 320, 300, 300), host.Recorder.DrawCalls[^1].Clip);
    }

    [Fact]
    public void The_normalized_position_reads_and_moves_the_content_and_changes_are_told()
    {
        using var host = HeadlessHost.Start();
        var scroll = List(host.Scene.Root);
        var told = new List<float>();
        scroll.OnValueChanged.AddListener(v => told.Add(MathF.Round(v.Y, 3)));
        host.Frame();
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
        Assert.Empty(told);

        scroll.VerticalNormalizedPosition = 0.25f;
        host.Frame();
        Assert.Equal(450, Y(scroll));

        host.Pointer.Wheel(Middle, -1);
        Assert.Equal([0.25f, 0.2f], told);
    }

    [Fact]
    public void Copies_of_a_list_scroll_on_their_own()
    {
        using var host = HeadlessHost.Start();
        var original = List(host.Scene.Root);
        var copyObject = host.Scene.Instantiate(original.GameObject);
        copyObject.Rect.AnchoredPosition = new Vector2(600, 100);
        var copy = copyObject.GetComponent<ScrollRect>()!;
        var moves = new List<string>();
        original.OnValueChanged.AddListener(_ => moves.Add("original"));
        copy.OnValueChanged.AddListener(_ => moves.Add("copy"));

        host.Pointer.Drag(new Vector2(750, 250), new Vector2(750, 330));

        Assert.Same(copyObject.Find("Viewport/Content")!.Rect, copy.Content);
        Assert.Equal(80, Y(copy));
        Assert.Equal(0, Y(original));
        Assert.Equal(["copy"], moves.Distinct());
    }
}
