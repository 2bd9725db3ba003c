using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.01563f)]
    [InlineData(Ease.OutElastic, 1.01563f)]
    [InlineData(Ease.InBounce, 0.23438f)]
    [InlineData(Ease.OutBounce, 0.76563f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Curve_starts_at_0_passes_its_midpoint_and_lands_exactly_on_1(Ease ease, float half)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(half, Eases.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    [Fact]
    public void Every_ease_has_a_formula()
    {
        foreach (var ease in Enum.GetValues<Ease>())
            Assert.InRange(Eases.Evaluate(ease, 0.25f), -1f, 2f);
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    public void A_tween_follows_its_ease_and_ends_exactly_on_the_end_value(Ease ease, float atHalf)
    {
        var loop = new TweenLoop { Value = 10 };
        loop.ValueTo(10.3f, 1).SetEase(ease);

        loop.Frames(5);
        Assert.Equal(10 + 0.3f * atHalf, loop.Value, 4);
        loop.Frames(5);
        Assert.Equal(10.3f, loop.Value);
    }

    [Fact]
    public void Tweens_ease_out_quad_unless_told()
    {
        var loop = new TweenLoop();
        Assert.Equal(Ease.OutQuad, loop.ValueTo(1, 1).Ease);
    }
}
