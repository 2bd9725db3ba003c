using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

using Text = Engine.Widgets.Text;

public class DropdownTests
{
    static readonly Vector2 Closed = new(400, 600);

    /// A 200x40 drop-down at <paramref name="centre"/> whose template opens a 150-high list below it, items 20 high in 28 of content.
    internal static Dropdown BuildDropdown(HeadlessHost host, GameObject parent, Vector2 centre, params string[] options)
    {
        var obj = host.Place("Dropdown", centre, new(200, 40), parent);
        obj.AddComponent<Block>();
        var dropdown = obj.AddComponent<Dropdown>();
        var caption = obj.CreateChild("Label");
        caption.Rect.Stretch();

        var template = obj.CreateChild("Template");
        template.Rect.AnchorMin = Vector2.Zero;
        template.Rect.AnchorMax = new(1, 0);
        template.Rect.Pivot = new(0.5f, 1);
        template.Rect.SizeDelta = new(0, 150);
        template.AddComponent<Block>();
        var scroll = template.AddComponent<ScrollRect>();
        var viewport = template.CreateChild("Viewport");
        viewport.Rect.Stretch();
        viewport.AddComponent<RectMask>();
        var content = viewport.CreateChild("Content");
        content.Rect.AnchorMin = new(0, 1);
        content.Rect.AnchorMax = content.Rect.Pivot = new(1, 1);
        content.Rect.SizeDelta = new(0, 28);
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.MovementType) = (content.Rect, viewport.Rect, false, MovementType.Clamped);
        var item = content.CreateChild("Item");
        item.Rect.AnchorMin = new(0, 0.5f);
        item.Rect.AnchorMax = new(1, 0.5f);
        item.Rect.SizeDelta = new(0, 20);
        item.AddComponent<Block>();
        var toggle = item.AddComponent<Toggle>();
        var check = item.CreateChild("Checkmark");
        toggle.Checkmark = check.AddComponent<Block>();
        var label = item.CreateChild("Item Label");
        label.Rect.Stretch();

        (dropdown.Template, dropdown.CaptionText, dropdown.ItemText) = (template, caption.AddComponent<Text>(), label.AddComponent<Text>());
        template.SetActive(false);
        dropdown.AddOptions(options);
        return dropdown;
    }

    static (HeadlessHost Host, Dropdown Dropdown, List<int> Told) Make(params string[] options)
    {
        var host = WidgetHost.Start();
        var background = host.Scene.Create("Background");
        background.Rect.Stretch();
        background.AddComponent<Block>();
        var dropdown = BuildDropdown(host, host.Scene.Root, Closed, options);
        var told = new List<int>();
        dropdown.OnValueChanged.AddListener(told.Add);
        return (host, dropdown, told);
    }

    static GameObject[] Items(HeadlessHost host) =>
        host.Scene.Find("/Dropdown List/Viewport/Content")!.Children.Where(c => c.ActiveSelf).ToArray();

    [Fact]
    public void A_click_opens_one_item_per_option_with_the_current_one_checked_and_choosing_sets_the_value()
    {
        var (host, dropdown, told) = Make("Red", "Green", "Blue");
        using var _ = host;
        dropdown.SetValueWithoutNotify(1);

        host.Pointer.Click(Closed);
        var items = Items(host);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(["Red", "Green", "Blue"], items.Select(i => i.GetComponentsInChildren<Text>()[0].Value));
        Assert.Equal([false, true, false], items.Select(i => i.GetComponent<Toggle>()!.IsOn));
        Assert.Same(host.Scene.Root.Children[^1], host.Scene.Find("/Dropdown List"));
        Assert.Equal(new Vector2(400, 580), host.Scene.Find("/Dropdown List")!.Rect.WorldCorners.TopLeft + new Vector2(100, 0));

        host.Pointer.Click(items[2].Rect.Position);
        host.Frame();

        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], told);
        Assert.Equal("Blue", dropdown.CaptionText!.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(host.Scene.Find("/Dropdown List"));
        Assert.Null(host.Scene.Find("/Blocker"));
    }

    [Fact]
    public void A_click_outside_or_escape_closes_the_list_without_a_change()
    {
        var (host, dropdown, told) = Make("A", "B");
        using var _ = host;

        host.Pointer.Click(Closed);
        host.Pointer.Click(new Vector2(1000, 100));
        host.Frame();
        Assert.False(dropdown.IsExpanded);
        Assert.Null(host.Scene.Find("/Dropdown List"));

        host.Pointer.Click(Closed);
        host.Keyboard.Press(Key.Escape);
        host.Frame();
        Assert.False(dropdown.IsExpanded);

        host.Pointer.Click(Closed);
        host.Pointer.Click(Items(host)[0].Rect.Position);
        host.Frame();
        Assert.False(dropdown.IsExpanded);

        Assert.Equal(0, dropdown.Value);
        Assert.Empty(told);
    }

    [Theory]
    // options => height of the open list: short lists shrink, long ones keep the template's 150 and scroll
    [InlineData(3, 68)]
    [InlineData(10, 150)]
    public void The_open_list_fits_short_option_lists(int count, float height)
    {
        var (host, dropdown, _) = Make([.. Enumerable.Range(0, count).Select(i => "Option " + i)]);
        using var __ = host;

        host.Pointer.Click(Closed);

        Assert.Equal(height, host.Scene.Find("/Dropdown List")!.Rect.Size.Y);
        Assert.Equal(count * 20 + 8, host.Scene.Find("/Dropdown List/Viewport/Content")!.Rect.Size.Y);
    }

    [Fact]
    public void Options_can_be_replaced_and_the_caption_follows()
    {
        var (host, dropdown, told) = Make("a", "b");
        using var _ = host;

        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("b", dropdown.CaptionText!.Value);
        dropdown.Value = 9;
        Assert.Equal(1, dropdown.Value);
        dropdown.ClearOptions();
        Assert.Equal(("", 0), (dropdown.CaptionText.Value, dropdown.Value));
        dropdown.AddOptions(["x", "y", "z"]);
        dropdown.Options[0].Text = "first";
        dropdown.RefreshShownValue();
        Assert.Equal("first", dropdown.CaptionText.Value);
        Assert.Empty(told);
    }

    [Fact]
    public void A_copied_drop_down_opens_its_own_list_and_keeps_its_own_options()
    {
        var (host, original, _) = Make("one", "two");
        using var __ = host;
        var copy = host.Scene.Instantiate(original.GameObject).GetComponent<Dropdown>()!;
        copy.Rect.AnchoredPosition = new Vector2(900, 600);
        // Added after copying: a copy carries the listeners its original had.
        var (told, copyTold) = (new List<int>(), new List<int>());
        original.OnValueChanged.AddListener(told.Add);
        copy.OnValueChanged.AddListener(copyTold.Add);
        copy.Options.Add(new DropdownOption { Text = "three" });

        host.Pointer.Click(new Vector2(900, 600));
        host.Pointer.Click(Items(host)[2].Rect.Position);

        Assert.Equal((2, "three"), (copy.Value, copy.CaptionText!.Value));
        Assert.Equal((0, "one"), (original.Value, original.CaptionText!.Value));
        Assert.Equal(2, original.Options.Count);
        Assert.Equal([2], copyTold);
        Assert.Empty(told);
    }
}
