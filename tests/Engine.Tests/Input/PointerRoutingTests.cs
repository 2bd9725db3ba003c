using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Layout;
using Engine.Rendering;

namespace Engine.Tests.Input;

public class PointerRoutingTests
{
    static readonly Vector2 Inside = new(150, 150);

    [Fact]
    public void A_click_goes_to_the_topmost_object_only()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        Box.Make(host.Scene.Root, "Under", 100, 100, 100, 100, events);
        Box.Make(host.Scene.Root, "Over", 100, 100, 100, 100, events);

        host.Pointer.Click(Inside);

        Assert.Equal(["Over:Enter", "Over:Down", "Over:Up", "Over:Click1"], events);
    }

    [Fact]
    public void A_click_on_an_object_lands_in_its_middle()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        Box.Make(host.Scene.Root, "Left", 100, 100, 100, 100, events);
        var right = Box.Make(host.Scene.Root, "Right", 300, 100, 100, 100, events);

        host.Pointer.Click(right.GameObject);

        Assert.Equal(["Right:Enter", "Right:Down", "Right:Up", "Right:Click1"], events);
        Assert.Equal(new Vector2(350, 150), host.Pointer.Position);
    }

    [Theory]
    // group on the top box: blocks raycasts, interactable => who gets the click
    [InlineData(true, true, "Over")]
    [InlineData(false, true, "Under")]
    [InlineData(true, false, null)]
    [InlineData(false, false, "Under")]
    public void Groups_let_hits_through_or_swallow_them(bool blocks, bool interactable, string? clicked)
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        Box.Make(host.Scene.Root, "Under", 100, 100, 100, 100, events);
        var over = Box.Make(host.Scene.Root, "Over", 100, 100, 100, 100, events);
        var group = over.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;

        host.Pointer.Click(Inside);

        Assert.Equal(clicked == null ? [] : [clicked + ":Click1"], events.Where(e => e.Contains("Click")));
    }

    [Fact]
    public void A_non_interactable_group_blocks_its_subtree_without_passing_events_up()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        var parent = Box.Make(host.Scene.Root, "Parent", 0, 0, 400, 400, events);
        var panel = parent.GameObject.CreateChild("Panel");
        panel.Rect.Stretch();
        panel.AddComponent<CanvasGroup>().Interactable = false;
        panel.AddComponent<Plain>();

        host.Pointer.Click(Inside);

        Assert.Empty(events);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        var button = Box.Make(host.Scene.Root, "Button", 100, 100, 100, 100, events);
        var label = button.GameObject.CreateChild("Label");
        label.Rect.Stretch();
        label.AddComponent<Plain>();

        host.Pointer.Click(Inside);

        Assert.Equal(["Button:Enter", "Button:Down", "Button:Up", "Button:Click1"], events);
        Assert.Same(label, button.Last!.Hit);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        Box.Make(host.Scene.Root, "A", 0, 0, 100, 100, events);
        Box.Make(host.Scene.Root, "B", 200, 0, 100, 100, events);

        host.Pointer.Move(new(50, 50));
        host.Pointer.Move(new(60, 50));
        host.Pointer.Move(new(250, 50));
        host.Pointer.Move(new(500, 500));

        Assert.Equal(["A:Enter", "A:Exit", "B:Enter", "B:Exit"], events);
    }

    [Fact]
    public void Moving_between_siblings_keeps_their_parent_hovered_innermost_exit_first()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        var panel = Box.Make(host.Scene.Root, "Panel", 0, 0, 400, 200, events).GameObject;
        var a = Box.Make(panel, "A", 0, 0, 100, 100, events).GameObject;
        Box.Make(a, "Inner", 0, 0, 50, 50, events);
        Box.Make(panel, "B", 200, 0, 100, 100, events);

        host.Pointer.Move(new(25, 25));
        host.Pointer.Move(new(250, 50));
        host.Pointer.Move(new(350, 150));

        Assert.Equal(["Inner:Enter", "A:Enter", "Panel:Enter", "Inner:Exit", "A:Exit", "B:Enter", "B:Exit"], events);
    }

    [Fact]
    public void Quick_second_click_counts_two_and_a_slow_one_starts_over()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        Box.Make(host.Scene.Root, "A", 100, 100, 100, 100, events);

        host.Pointer.DoubleClick(Inside);
        host.Advance(0.5);
        host.Pointer.Click(Inside);

        Assert.Equal(["A:Click1", "A:Click2", "A:Click1"], events.Where(e => e.Contains("Click")));
    }

    // Each row: the double-click time, the pause between the two clicks, then the second click's count. A click
    // takes two frames, so the presses lie two frames (1/30 s) further apart than the pause.
    [Theory]
    [InlineData(0.5, 0.4, 2)]
    [InlineData(0.5, 0.6, 1)]
    [InlineData(1.2, 1.0, 2)]
    [InlineData(0.2, 0.25, 1)]
    public void The_second_click_counts_within_the_configured_double_click_time(double time, double pause, int count)
    {
        using var host = HeadlessHost.Start();
        host.Input.MultiClickTime = time;
        var events = new List<string>();
        Box.Make(host.Scene.Root, "A", 100, 100, 100, 100, events);

        host.Pointer.Click(Inside);
        host.Advance(pause);
        host.Pointer.Click(Inside);

        Assert.Equal(["A:Click1", "A:Click" + count], events.Where(e => e.Contains("Click")));
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_drops_on_the_object_under_the_pointer()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        Box.Make(host.Scene.Root, "Target", 300, 100, 100, 100, events);
        Box.Make(host.Scene.Root, "Tile", 100, 100, 100, 100, events);

        host.Pointer.Down(Inside);
        host.Pointer.Move(Inside + new Vector2(2, 0));
        Assert.DoesNotContain("Tile:BeginDrag", events);
        events.Clear();
        host.Pointer.Drag(Inside + new Vector2(2, 0), new Vector2(350, 150), steps: 4);

        var expected = new[] { "Tile:Down", "Tile:BeginDrag", "Tile:Drag", "Tile:Drag", "Tile:Drag", "Tile:Drag", "Tile:Up", "Target:Drop:Tile", "Tile:EndDrag" };
        Assert.Equal(expected, events.Where(e => !e.Contains("Enter") && !e.Contains("Exit")));
    }

    sealed class Scroller : Engine.Scene.Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events = [];
        public void OnBeginDrag(PointerEventData e) => Events.Add("List:BeginDrag");
        public void OnDrag(PointerEventData e) { }
        public void OnEndDrag(PointerEventData e) => Events.Add("List:EndDrag");
    }

    sealed class Button : Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("Button:Down");
        public void OnPointerUp(PointerEventData e) => Events.Add("Button:Up");
        public void OnPointerClick(PointerEventData e) => Events.Add("Button:Click");
    }

    [Fact]
    public void Dragging_a_parent_cancels_the_press_on_the_child()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        var list = host.Scene.Create("List");
        list.Rect.Stretch();
        list.AddComponent<Scroller>().Events = events;
        var button = list.CreateChild("Button");
        button.AddComponent<Plain>();
        button.AddComponent<Button>().Events = events;
        var centre = button.Rect.Position;

        host.Pointer.Drag(centre, centre + new Vector2(0, 30));
        host.Pointer.Click(centre);

        Assert.Equal(["Button:Down", "List:BeginDrag", "Button:Up", "List:EndDrag", "Button:Down", "Button:Up", "Button:Click"], events);
    }

    [Fact]
    public void A_masked_child_is_neither_hit_nor_drawn_outside_its_mask()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        var viewport = host.Scene.Create("Viewport");
        viewport.Rect.AnchorMin = viewport.Rect.AnchorMax = viewport.Rect.Pivot = Vector2.Zero;
        viewport.Rect.SizeDelta = new Vector2(200, 200);
        viewport.AddComponent<RectMask>();
        Box.Make(viewport, "Row", 0, 150, 200, 100, events);

        host.Pointer.Click(new Vector2(100, 180));
        host.Pointer.Click(new Vector2(100, 230));

        Assert.Equal(["Row:Click1"], events.Where(e => e.Contains("Click")));
        Assert.Equal([new ClipRect(0, 520, 200, 200)], host.Recorder.Clips);
        Assert.Equal(new ClipRect(0, 520, 200, 200), host.Recorder.DrawCalls.Single().Clip);
    }

    [Fact]
    public void The_wheel_scrolls_the_object_under_the_pointer()
    {
        using var host = HeadlessHost.Start();
        var events = new List<string>();
        Box.Make(host.Scene.Root, "List", 100, 100, 100, 100, events);

        host.Pointer.Wheel(Inside, -2);
        host.Pointer.Wheel(new Vector2(500, 500), 1);

        Assert.Equal(["List:Scroll-2"], events.Where(e => e.Contains("Scroll")));
    }

    [Fact]
    public void Pointer_positions_stay_in_canvas_units_when_the_window_is_scaled()
    {
        using var host = HeadlessHost.Start();
        host.Size = new PixelSize(2560, 1440);
        var events = new List<string>();
        var box = Box.Make(host.Scene.Root, "A", 100, 100, 100, 100, events);

        host.Pointer.Click(Inside);

        Assert.Contains("A:Click1", events);
        Assert.Equal(Inside, box.Last!.Position);
    }
}
