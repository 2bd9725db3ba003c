using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Layout;

public class RectTransformTests
{
    static GameObject Parent400x200(HeadlessHost host)
    {
        var parent = host.Scene.Create("Parent");
        parent.Rect.AnchorMin = parent.Rect.AnchorMax = parent.Rect.Pivot = Vector2.Zero;
        parent.Rect.AnchoredPosition = new Vector2(100, 100);
        parent.Rect.SizeDelta = new Vector2(400, 200);
        return parent;
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => rect in the parent (x, y, w, h)
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 400, 200)]           // stretch, all offsets 0
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, -20, -10, 10, 5, 380, 190)]      // stretch with an inset
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 50, 20, 340, 170, 50, 20)]       // top-right corner
    [InlineData(0, 0, 0, 0, 0, 0, 5, 5, 10, 10, 5, 5, 10, 10)]               // bottom-left corner
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50, 150, 75, 100, 50)] // centred
    [InlineData(.5f, .5f, .5f, .5f, 0, 1, 0, 0, 100, 50, 200, 50, 100, 50)]  // centred, pivot top-left
    [InlineData(0, 0, 1, 0, .5f, 0, 0, 0, 0, 12, 0, 0, 400, 12)]             // bar along the bottom
    [InlineData(0, 0, 0, 1, 0, .5f, 8, 0, 30, -40, 8, 20, 30, 160)]          // column on the left, shortened
    public void Edges_follow_anchors_times_parent_size_plus_offsets(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var host = HeadlessHost.Start();
        var child = Parent400x200(host).CreateChild("Child");
        child.Rect.AnchorMin = new(minX, minY);
        child.Rect.AnchorMax = new(maxX, maxY);
        child.Rect.Pivot = new(pivotX, pivotY);
        child.Rect.AnchoredPosition = new(posX, posY);
        child.Rect.SizeDelta = new(sizeX, sizeY);

        var rect = child.Rect.Rect;
        Assert.Equal((x, y, w, h), (rect.X, rect.Y, rect.Width, rect.Height));
        Assert.Equal(new Vector2(100 + x, 100 + y), child.Rect.WorldCorners.BottomLeft);
    }

    [Fact]
    public void Offsets_are_derived_and_settable()
    {
        using var host = HeadlessHost.Start();
        var child = Parent400x200(host).CreateChild("Child");
        child.Rect.AnchorMin = Vector2.Zero;
        child.Rect.AnchorMax = Vector2.One;

        child.Rect.OffsetMin = new Vector2(10, 20);
        child.Rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new(10, 20, 360, 140), child.Rect.Rect);
        Assert.Equal(new Vector2(10, 20), child.Rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.Rect.OffsetMax);
    }

    [Fact]
    public void Scale_and_rotation_turn_around_the_pivot_and_carry_to_children()
    {
        using var host = HeadlessHost.Start();
        var parent = Parent400x200(host);
        var box = parent.CreateChild("Box");
        box.Rect.SizeDelta = new Vector2(40, 20);         // centred in the parent: pivot at (300, 200) on the canvas
        box.Rect.LocalScale = new Vector2(2, 2);
        box.Rect.Rotation = 90;
        var dot = box.CreateChild("Dot");
        dot.Rect.SizeDelta = Vector2.Zero;
        dot.Rect.AnchoredPosition = new Vector2(10, 0);

        var corners = box.Rect.WorldCorners;
        Close(new Vector2(320, 160), corners.BottomLeft);  // (-20,-10) scaled ×2, turned a quarter left
        Close(new Vector2(280, 240), corners.TopRight);
        Close(new Vector2(300, 220), dot.Rect.Position);
        Assert.True(box.Rect.ContainsScreenPoint(new Vector2(310, 235)));
        Assert.False(box.Rect.ContainsScreenPoint(new Vector2(335, 205)));
        Close(new Vector2(10, 0), box.Rect.CanvasToLocal(new Vector2(300, 220)));
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position()
    {
        using var host = HeadlessHost.Start();
        var parent = Parent400x200(host);
        parent.Rect.LocalScale = new Vector2(2, 2);
        var child = parent.CreateChild("Child");

        child.Rect.Position = new Vector2(500, 400);

        Close(new Vector2(500, 400), child.Rect.Position);
        Close(new Vector2(0, 50), child.Rect.AnchoredPosition);
    }

    [Fact]
    public void Size_changes_are_announced_once_per_real_change()
    {
        using var host = HeadlessHost.Start();
        var parent = Parent400x200(host);
        var child = parent.CreateChild("Child");
        child.Rect.Stretch();
        var changes = 0;
        child.Rect.SizeChanged += () => changes++;
        host.Frame();
        changes = 0;

        child.Rect.SizeDelta = Vector2.Zero;
        parent.Rect.AnchoredPosition = new Vector2(5, 5);
        host.Frame();
        Assert.Equal(0, changes);

        parent.Rect.SizeDelta = new Vector2(300, 200);
        host.Frame();
        host.Frame();
        Assert.Equal(1, changes);
    }

    static void Close(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
