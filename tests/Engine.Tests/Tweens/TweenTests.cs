using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Routines;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    readonly TweenLoop loop = new();

    [Fact]
    public void Delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        loop.ValueTo(10, 1).SetEase(Ease.Linear).SetDelay(0.5f);
        loop.Frames(3);
        Assert.Equal(0f, loop.Value);

        loop.Value = 4;
        loop.Frames(3);
        Assert.Equal(4 + 6 * 0.1f, loop.Value, 4);
        loop.Frames(10);
        Assert.Equal(10f, loop.Value);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_on_the_next_frame()
    {
        loop.Frame();
        loop.Time.BeginFrame(0.1, 0);
        loop.ValueTo(1, 1).SetEase(Ease.Linear);
        loop.Tweens.Update(loop.Time);
        Assert.Equal(0f, loop.Value);
        loop.Frame();
        Assert.Equal(0.1f, loop.Value, 4);
    }

    [Theory]
    // Two cycles of one second from 0 to 10, sampled at 0.5, 1.5 and after the end.
    [InlineData(LoopType.Restart, 5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 5f, 5f, 0f)]
    [InlineData(LoopType.Incremental, 5f, 15f, 20f)]
    public void Loops_restart_yoyo_or_continue(LoopType type, float first, float second, float end)
    {
        var completed = 0;
        loop.ValueTo(10, 1).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completed++);

        loop.Frames(5);
        Assert.Equal(first, loop.Value, 3);
        loop.Frames(10);
        Assert.Equal(second, loop.Value, 3);
        loop.Frames(10);
        Assert.Equal(end, loop.Value, 3);
        Assert.Equal(1, completed);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void Looping_forever_never_completes_by_itself()
    {
        var tween = loop.ValueTo(10, 0.5f).SetLoops(-1, LoopType.Yoyo);
        loop.Frames(100);
        Assert.True(tween.IsActive);
    }

    [Theory]
    [InlineData(false, 2.5f, 0, 1)]
    [InlineData(true, 10f, 1, 1)]
    public void Kill_removes_the_tween_and_completes_it_only_when_asked(bool complete, float value, int completions, int kills)
    {
        int completed = 0, killed = 0;
        var tween = loop.ValueTo(10, 1).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        loop.Frames(2);
        loop.Frame(0.05);

        tween.Kill(complete);
        loop.Frames(20);

        Assert.Equal(value, loop.Value, 4);
        Assert.Equal(completions, completed);
        Assert.Equal(kills, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void Completing_before_the_delay_is_over_still_reaches_the_end()
    {
        loop.Value = 3;
        loop.ValueTo(7, 1).SetDelay(5).Complete();
        Assert.Equal(7f, loop.Value);
    }

    [Fact]
    public void Pause_holds_the_value_until_play()
    {
        var tween = loop.ValueTo(10, 1).SetEase(Ease.Linear);
        loop.Frames(2);
        tween.Pause();
        loop.Frames(5);
        Assert.Equal(2f, loop.Value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        loop.Frames(8);
        Assert.Equal(10f, loop.Value);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Unscaled_tweens_ignore_the_time_scale(bool unscaled, float progress)
    {
        loop.Time.TimeScale = 0.5f;
        loop.ValueTo(1, 1).SetEase(Ease.Linear).SetUpdate(unscaled);
        loop.Frames(10);
        Assert.Equal(progress, loop.Value, 4);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0f)]
    public void Snapping_rounds_to_whole_units(bool snap, float atFirstFrame)
    {
        loop.ValueTo(3, 1).SetEase(Ease.Linear).SetSnapping(snap);
        loop.Frame();
        Assert.Equal(atFirstFrame, loop.Value, 4);
        loop.Frames(4);
        Assert.Equal(snap ? 2f : 1.5f, loop.Value, 4);
    }

    [Fact]
    public void Vector_snapping_rounds_each_component()
    {
        var v = Vector2.Zero;
        Tween.To(loop.Tweens, () => v, x => v = x, new Vector2(10, -3), 1).SetEase(Ease.Linear).SetSnapping(true);
        loop.Frames(3);
        Assert.Equal(new Vector2(3, -1), v);
    }

    [Fact]
    public void Colour_and_3d_tweens_interpolate_each_component()
    {
        var colour = Color.Black;
        var point = Vector3.Zero;
        Tween.To(loop.Tweens, () => colour, c => colour = c, new Color(1, 0.5f, 0, 0), 1).SetEase(Ease.Linear);
        Tween.To(loop.Tweens, () => point, p => point = p, new Vector3(2, 4, 6), 1).SetEase(Ease.Linear);

        loop.Frames(5);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), colour);
        Assert.Equal(new Vector3(1, 2, 3), point);
    }

    [Fact]
    public void Destroying_the_owner_mid_tween_stops_it_where_it_was()
    {
        var owner = new TestLifetime();
        var killed = false;
        loop.ValueTo(10, 1, owner).SetEase(Ease.Linear).OnKill(() => killed = true);
        loop.Frames(3);

        owner.IsAlive = false;
        loop.Frames(10);

        Assert.Equal(3f, loop.Value, 4);
        Assert.True(killed);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void Kill_all_by_owner_leaves_other_tweens_running()
    {
        var owner = new TestLifetime();
        var other = 0f;
        loop.ValueTo(10, 1, owner);
        var survivor = Tween.To(loop.Tweens, () => other, v => other = v, 1, 1);

        loop.Tweens.KillAll(owner, complete: true);

        Assert.Equal(10f, loop.Value);
        Assert.True(survivor.IsActive);
        Assert.Equal(1, loop.Tweens.Count);
    }

    [Fact]
    public void A_throwing_completion_is_logged_and_the_tween_still_removed()
    {
        var other = 0f;
        loop.ValueTo(1, 0.2f).OnComplete(() => throw new InvalidOperationException("broken callback"));
        Tween.To(loop.Tweens, () => other, v => other = v, 1, 0.4f);

        loop.Frames(5);

        Assert.Contains("broken callback", Assert.Single(loop.Errors));
        Assert.Equal(1f, other);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void Killing_other_tweens_and_starting_new_ones_from_a_callback_is_safe()
    {
        var other = 0f;
        var victim = Tween.To(loop.Tweens, () => other, v => other = v, 1, 1);
        loop.ValueTo(1, 0.1f).OnComplete(() =>
        {
            victim.Kill();
            loop.ValueTo(5, 0.2f).SetEase(Ease.Linear);
        });

        loop.Frame();
        Assert.False(victim.IsActive);
        Assert.Equal(1, loop.Tweens.Count);
        loop.Frames(2);
        Assert.Equal(5f, loop.Value);
    }

    [Fact]
    public void Chained_tweens_start_where_the_previous_left_off()
    {
        loop.ValueTo(4, 0.5f).SetEase(Ease.Linear).OnComplete(() => loop.ValueTo(0, 0.5f).SetEase(Ease.Linear));
        loop.Frames(5);
        Assert.Equal(4f, loop.Value);
        loop.Frames(3);
        Assert.Equal(4 - 4 * 0.6f, loop.Value, 4);
    }
}
