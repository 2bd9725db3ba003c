using System.Numerics;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class ButtonTests
{
    static readonly Vector2 Centre = new(200, 200);

    static (HeadlessHost Host, Button Button, Image Image) Setup()
    {
        var host = WidgetHost.Start();
        var obj = host.Place("Ok", Centre, new(100, 40));
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0, 0.5f, 1);
        var button = obj.AddComponent<Button>();
        host.Frame();
        return (host, button, image);
    }

    [Fact]
    public void A_press_and_release_over_the_button_clicks_once()
    {
        var (host, button, _) = Setup();
        using var _h = host;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Pointer.Click(Centre);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_dragged_off_and_released_outside_does_not_click()
    {
        var (host, button, _) = Setup();
        using var _h = host;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Pointer.Drag(Centre, Centre + new Vector2(300, 0));

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_shows_the_disabled_tint()
    {
        var (host, button, image) = Setup();
        using var _h = host;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        host.Pointer.Click(Centre);
        host.Advance(0.2);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(new Color(0, 0.5f, 1) * button.DisabledColor, image.Color);
    }

    [Fact]
    public void Pressing_fades_the_graphic_to_its_colour_times_the_pressed_tint_and_back()
    {
        var (host, button, image) = Setup();
        using var _h = host;
        var baseColor = image.Color;

        host.Pointer.Down(Centre);
        host.Advance(0.2);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(baseColor * button.PressedColor, image.Color);

        host.Pointer.Up(Centre + new Vector2(300, 0));
        host.Advance(0.2);
        Assert.Equal(baseColor, image.Color);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var (host, button, _) = Setup();
        using var _h = host;
        var ran = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran++);

        host.Pointer.Click(Centre);

        Assert.Equal(1, ran);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("/Ok") && l.Text.Contains("boom"));
    }

    [Fact]
    public void Listeners_are_removed_one_by_one_or_all_at_once()
    {
        var (host, button, _) = Setup();
        using var _h = host;
        var calls = 0;
        void Count() => calls++;
        Action count = Count;
        button.OnClick.AddListener(count);
        button.OnClick.AddListener(count);
        button.OnClick.AddListener(() => calls += 10);

        Assert.True(button.OnClick.RemoveListener(count));
        button.OnClick.Invoke();
        Assert.Equal(11, calls);
        Assert.Equal(2, button.OnClick.ListenerCount);

        button.OnClick.RemoveAllListeners();
        button.OnClick.Invoke();
        Assert.Equal(11, calls);
    }

    [Fact]
    public void An_event_without_an_owner_runs_every_listener_then_throws_what_failed()
    {
        var e = new ActionEvent<int>();
        var seen = new List<int>();
        e.AddListener(_ => throw new InvalidOperationException("first"));
        e.AddListener(seen.Add);

        var error = Assert.Throws<AggregateException>(() => e.Invoke(7));

        Assert.Equal([7], seen);
        Assert.Single(error.InnerExceptions);
    }
}
