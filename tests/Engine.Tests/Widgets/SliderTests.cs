using System.Numerics;
using Engine.Hosting;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class SliderTests
{
    // The track is 200 wide, from canvas x 100 to 300, at y 100.
    static (HeadlessHost Host, Slider Slider) Setup(bool wholeNumbers, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var host = WidgetHost.Start();
        var obj = host.Place("Volume", new(200, 100), new(200, 20));
        obj.AddComponent<Image>();
        var fill = obj.CreateChild("Fill");
        fill.Rect.Stretch();
        fill.AddComponent<Image>();
        var area = obj.CreateChild("HandleArea");
        area.Rect.Stretch();
        var handle = area.CreateChild("Handle");
        handle.Rect.SizeDelta = new(20, 0);
        handle.AddComponent<Image>();
        var slider = obj.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        slider.Direction = direction;
        host.Frame();
        return (host, slider);
    }

    [Theory]
    [InlineData(true, 150, 3)]      // 2.5 rounds up
    [InlineData(true, 260, 8)]
    [InlineData(false, 150, 2.5)]
    [InlineData(false, 400, 10)]    // past the end
    [InlineData(false, 50, 0)]
    public void Dragging_from_the_handle_maps_the_pointer_onto_the_range(bool wholeNumbers, float x, float expected)
    {
        var (host, slider) = Setup(wholeNumbers);
        using var _ = host;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        host.Pointer.Drag(new(100, 100), new(x, 100), steps: 8);

        Assert.Equal(expected, slider.Value, 3);
        if (expected != 0) Assert.Equal(expected, heard[^1], 3);
        Assert.All(heard, v => Assert.True(!wholeNumbers || v == MathF.Round(v)));
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.Rect.AnchorMax.X, 3);
        Assert.Equal(slider.NormalizedValue, slider.HandleRect!.Rect.AnchorMin.X, 3);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 250, 7.5)]
    [InlineData(SliderDirection.RightToLeft, 250, 2.5)]
    public void A_click_on_the_track_jumps_to_that_point(SliderDirection direction, float x, float expected)
    {
        var (host, slider) = Setup(wholeNumbers: false, direction);
        using var _ = host;

        host.Pointer.Click(new Vector2(x, 100));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Values_from_code_are_kept_in_range_and_whole()
    {
        var (host, slider) = Setup(wholeNumbers: true);
        using var _ = host;

        slider.Value = 4.6f;
        Assert.Equal(5, slider.Value);
        slider.Value = -3;
        Assert.Equal(0, slider.Value);
        slider.MaxValue = 20;
        slider.NormalizedValue = 0.5f;
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (host, slider) = Setup(wholeNumbers: false);
        using var _ = host;
        slider.Interactable = false;

        host.Pointer.Drag(new(100, 100), new(250, 100));

        Assert.Equal(0, slider.Value);
    }
}
