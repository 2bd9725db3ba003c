using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Scene;

public class SceneTreeTests
{
    [Theory]
    [InlineData("/Panel/Masa", "/Panel/Masa")]
    [InlineData("Masa", "/Panel/Masa")]
    [InlineData("Panel/Masa", "/Panel/Masa")]
    [InlineData("Seat", "/Panel/Masa/Seat")]
    [InlineData("/Masa", null)]
    [InlineData("Hidden", null)]
    [InlineData("/Panel/Hidden/Deep", null)]
    [InlineData("Deep", null)]
    public void Scene_find_sees_active_objects_only(string path, string? expected)
    {
        using var host = HeadlessHost.Start();
        var panel = host.Scene.Create("Panel");
        panel.CreateChild("Masa").CreateChild("Seat");
        var hidden = panel.CreateChild("Hidden");
        hidden.CreateChild("Deep");
        hidden.SetActive(false);

        Assert.Equal(expected, host.Scene.Find(path)?.Path);
    }

    [Fact]
    public void Relative_find_sees_inactive_children_and_parents()
    {
        using var host = HeadlessHost.Start();
        var panel = host.Scene.Create("Panel");
        var hidden = panel.CreateChild("Hidden");
        var deep = hidden.CreateChild("Deep");
        hidden.SetActive(false);

        Assert.Same(deep, panel.Find("Hidden/Deep"));
        Assert.Same(panel, deep.Find("../.."));
        Assert.Null(panel.Find("Hidden/Missing"));
    }

    [Fact]
    public void Sibling_index_sets_the_draw_order()
    {
        using var host = HeadlessHost.Start();
        var list = host.Scene.Create("List");
        var a = list.CreateChild("A");
        var b = list.CreateChild("B");
        var c = list.CreateChild("C");

        c.SetAsFirstSibling();
        Assert.Equal(["C", "A", "B"], list.Children.Select(x => x.Name));
        c.SetAsLastSibling();
        a.SetSiblingIndex(1);
        Assert.Equal(["B", "A", "C"], list.Children.Select(x => x.Name));
        b.SetSiblingIndex(99);
        Assert.Equal(["A", "C", "B"], list.Children.Select(x => x.Name));
        Assert.Equal(1, c.GetSiblingIndex());
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked()
    {
        using var host = HeadlessHost.Start();
        var from = host.Scene.Create("From");
        from.Rect.AnchoredPosition = new Vector2(100, 50);
        var to = host.Scene.Create("To");
        to.Rect.AnchoredPosition = new Vector2(-200, 10);
        to.Rect.LocalScale = new Vector2(2, 2);
        to.Rect.Rotation = 90;
        var keep = from.CreateChild("Keep");
        keep.Rect.AnchoredPosition = new Vector2(10, 0);
        var local = from.CreateChild("Local");
        local.Rect.AnchoredPosition = new Vector2(10, 0);
        var before = keep.Rect.WorldCorners;

        keep.SetParent(to);
        local.SetParent(to, worldPositionStays: false);

        AssertClose(before.BottomLeft, keep.Rect.WorldCorners.BottomLeft);
        AssertClose(before.TopRight, keep.Rect.WorldCorners.TopRight);
        Assert.Equal(new Vector2(10, 0), local.Rect.AnchoredPosition);
        Assert.Same(to, local.Parent);
        Assert.Equal(["Keep", "Local"], to.Children.Select(x => x.Name));
        Assert.Empty(from.Children);
    }

    [Fact]
    public void An_object_cannot_move_under_its_own_subtree()
    {
        using var host = HeadlessHost.Start();
        var a = host.Scene.Create("A");
        var b = a.CreateChild("B");

        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        var hidden = host.Scene.Create("Hidden");
        hidden.SetActive(false);
        var obj = host.Scene.Create("Obj");
        Probe.On(obj, calls, "o");

        obj.SetParent(hidden);
        obj.SetParent(null);

        Assert.Equal(["o.Awake", "o.OnEnable", "o.OnDisable", "o.OnEnable"], calls);
        Assert.Equal("/Obj", obj.Path);
    }

    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
