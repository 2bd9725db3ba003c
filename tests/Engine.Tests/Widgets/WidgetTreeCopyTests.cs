using System.Numerics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

using Text = Engine.Widgets.Text;

public class WidgetTreeCopyTests
{
    /// A 640x720 panel at <paramref name="x"/>: a scroll view over a fitted list of text rows, a field and a drop-down.
    static GameObject Panel(HeadlessHost host, float x)
    {
        var panel = Ui.Box(host.Scene.Root, "Panel", x, 0, 640, 720);
        var view = Ui.Box(panel, "Scroll", 20, 100, 300, 300);
        view.AddComponent<Block>();
        view.AddComponent<RectMask>();
        var content = view.CreateChild("Content");
        content.Rect.AnchorMin = new(0, 1);
        content.Rect.AnchorMax = content.Rect.Pivot = new(1, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Horizontal, scroll.MovementType, scroll.Inertia) = (content.Rect, false, MovementType.Clamped, false);
        for (var i = 0; i < 20; i++) Row(content, "Row " + i);
        InputFieldTests.BuildField(host, panel, new(480, 650));
        DropdownTests.BuildDropdown(host, panel, new(480, 550), "a", "b", "c");
        return panel;
    }

    static Text Row(GameObject content, string value)
    {
        var text = content.CreateChild(value).AddComponent<Text>();
        (text.Value, text.FontSize) = (value, 20);
        return text;
    }

    [Fact]
    public void A_fitted_list_of_text_rows_is_as_high_as_its_texts()
    {
        using var host = WidgetHost.Start();
        var content = Panel(host, 0).Find("Scroll/Content")!;
        host.Frame();

        var rows = content.GetComponentsInChildren<Text>();
        Assert.True(rows[0].PreferredHeight > 10);
        Assert.Equal(rows.Sum(r => r.PreferredHeight), content.Rect.Size.Y, 2);
        Assert.Equal(rows[0].PreferredHeight, rows[0].Rect.Size.Y, 2);
        Assert.Equal(300, rows[0].Rect.Size.X);
    }

    [Fact]
    public void A_copied_panel_lays_out_scrolls_edits_and_chooses_on_its_own()
    {
        using var host = WidgetHost.Start();
        host.Services.Set<IClipboard>(new MemoryClipboard());
        var original = Panel(host, 0);
        host.Frame();
        var copy = host.Scene.Instantiate(original);
        copy.Rect.AnchoredPosition = new Vector2(640, 0);
        host.Frame();
        var height = original.Find("Scroll/Content")!.Rect.Size.Y;

        Row(copy.Find("Scroll/Content")!, "Extra row");
        host.Pointer.Drag(new Vector2(800, 200), new Vector2(800, 260));
        host.Pointer.Click(new Vector2(1120, 650));
        host.Keyboard.Type("typed");
        host.Pointer.Click(new Vector2(1120, 550));
        host.Pointer.Click(host.Scene.Find("/Dropdown List")!.Find("Viewport/Content")!.Children[2].Rect.Position);

        Assert.True(copy.Find("Scroll/Content")!.Rect.Size.Y > height);
        Assert.Equal(height, original.Find("Scroll/Content")!.Rect.Size.Y);
        Assert.Equal(60, copy.Find("Scroll/Content")!.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(0, original.Find("Scroll/Content")!.Rect.AnchoredPosition.Y);
        Assert.Equal(("typed", ""), (copy.GetComponentsInChildren<InputField>()[0].Value, original.GetComponentsInChildren<InputField>()[0].Value));
        Assert.Equal((1, 0), (copy.GetComponentsInChildren<Dropdown>()[0].Value, original.GetComponentsInChildren<Dropdown>()[0].Value));
    }
}
