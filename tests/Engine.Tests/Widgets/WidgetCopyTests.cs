using System.Numerics;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

using Text = Engine.Widgets.Text;

public class WidgetCopyTests
{
    public sealed class Counter : Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copied_button_calls_the_copies_of_the_objects_its_listeners_were_bound_to()
    {
        using var host = WidgetHost.Start();
        var outside = host.Scene.Create("Outside").AddComponent<Counter>();
        var proto = host.Scene.CreateDetached("Row");
        proto.Rect.AnchorMin = proto.Rect.AnchorMax = Vector2.Zero;
        proto.Rect.SizeDelta = new(100, 40);
        proto.AddComponent<Image>();
        var counter = proto.AddComponent<Counter>();
        var button = proto.AddComponent<Button>();
        button.OnClick.AddListener(counter.Count);
        button.OnClick.AddListener(counter, c => c.Clicks += 10);
        button.OnClick.AddListener(outside.Count);

        var copy = host.Scene.Instantiate(proto);
        copy.Rect.AnchoredPosition = new(100, 100);
        var copiedButton = copy.GetComponent<Button>()!;
        copiedButton.OnClick.AddListener(() => { });
        host.Frame();
        host.Pointer.Click(new Vector2(100, 100));

        Assert.Equal(11, copy.GetComponent<Counter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, outside.Clicks);
        Assert.Equal(3, button.OnClick.ListenerCount);
        Assert.Equal(4, copiedButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Copies_of_a_toggle_group_keep_their_own_members()
    {
        using var host = WidgetHost.Start();
        var proto = host.Scene.CreateDetached("Tabs");
        var group = proto.AddComponent<ToggleGroup>();
        for (var i = 0; i < 2; i++)
        {
            var tab = proto.CreateChild("Tab" + i);
            tab.AddComponent<Image>();
            tab.AddComponent<Toggle>().Group = group;
        }

        var a = host.Scene.Instantiate(proto).GetComponent<ToggleGroup>()!;
        var b = host.Scene.Instantiate(proto).GetComponent<ToggleGroup>()!;
        a.Toggles[0].IsOn = true;
        b.Toggles[1].IsOn = true;

        Assert.Equal(2, a.Toggles.Count);
        Assert.All(a.Toggles, t => Assert.True(t.GameObject.IsSelfOrDescendantOf(a.GameObject)));
        Assert.True(a.Toggles[0].IsOn);
        Assert.Equal([false, true], b.Toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void A_copied_text_lays_out_on_its_own()
    {
        using var host = WidgetHost.Start();
        var original = host.Place("Label", new(200, 200), new(200, 40)).AddComponent<Text>();
        original.Value = "first";
        host.Frame();

        var copy = host.Scene.Instantiate(original.GameObject).GetComponent<Text>()!;
        copy.Value = "second one";
        host.Frame();

        Assert.NotSame(original.Layout, copy.Layout);
        Assert.Equal("first".Length, original.Layout.Glyphs.Length);
        Assert.Equal("second one".Length, copy.Layout.Glyphs.Length);
    }
}
