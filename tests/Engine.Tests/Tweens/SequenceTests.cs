using Engine.Tests.Routines;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    readonly TweenLoop loop = new();
    readonly List<string> events = [];
    float other;

    Tween OtherTo(float end, float duration) => Tween.To(loop.Tweens, () => other, v => other = v, end, duration).SetEase(Ease.Linear);

    Tween ValueTo(float end, float duration) => loop.ValueTo(end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_tweens_play_in_order_each_from_where_the_last_ended()
    {
        new Sequence(loop.Tweens)
            .Append(ValueTo(10, 1).OnComplete(() => events.Add("first")))
            .Append(ValueTo(0, 1).OnComplete(() => events.Add("second")));
        Assert.Equal(1, loop.Tweens.Count);

        loop.Frames(5);
        Assert.Equal(5f, loop.Value, 3);
        loop.Frames(10);
        Assert.Equal(5f, loop.Value, 3);
        Assert.Equal(["first"], events);
        loop.Frames(10);
        Assert.Equal(0f, loop.Value);
        Assert.Equal(["first", "second"], events);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void Join_plays_alongside_and_interval_and_callbacks_take_their_place()
    {
        new Sequence(loop.Tweens)
            .PrependInterval(0.5f)
            .Append(ValueTo(10, 1))
            .Join(OtherTo(4, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"callback at {loop.Time.Time:0.0}"))
            .OnComplete(() => events.Add("done"));

        loop.Frames(5);
        Assert.Equal((0f, 0f), (loop.Value, other));
        loop.Frames(5);
        Assert.Equal(5f, loop.Value, 3);
        Assert.Equal(4f, other);
        loop.Frames(5);
        Assert.Equal(10f, loop.Value);
        Assert.Empty(events);
        loop.Frames(5);
        Assert.Equal(["callback at 2.0", "done"], events);
    }

    [Fact]
    public void Insert_places_a_tween_at_its_time_whatever_the_order_of_adding()
    {
        new Sequence(loop.Tweens)
            .Insert(1, ValueTo(0, 0.5f))
            .Insert(0, ValueTo(8, 0.5f));

        loop.Frames(8);
        Assert.Equal(8f, loop.Value);
        loop.Frames(7);
        Assert.Equal(0f, loop.Value);
    }

    [Theory]
    // A callback on a yoyo's turning point runs once: the backward cycle starts where it already ran.
    [InlineData(LoopType.Restart, 0f, 3f, 2)]
    [InlineData(LoopType.Yoyo, 3f, 0f, 1)]
    public void A_looping_sequence_replays_its_children(LoopType type, float valueAtSecondCycleStart, float end, int endCallbacks)
    {
        var calls = 0;
        new Sequence(loop.Tweens)
            .Append(ValueTo(3, 1))
            .AppendCallback(() => calls++)
            .SetLoops(2, type);

        loop.Frames(10);
        loop.Frame(0.0001);
        Assert.Equal(valueAtSecondCycleStart, loop.Value, 2);
        loop.Frames(11);
        Assert.Equal(end, loop.Value, 4);
        Assert.Equal(endCallbacks, calls);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 0f, 2)]
    public void Killing_a_sequence_kills_its_children_and_may_complete_them(bool complete, float value, int completions)
    {
        var killed = 0;
        var completed = 0;
        var sequence = new Sequence(loop.Tweens)
            .Append(ValueTo(10, 1).OnKill(() => killed++).OnComplete(() => completed++))
            .Append(ValueTo(0, 1).OnKill(() => killed++).OnComplete(() => completed++));
        loop.Frames(5);

        sequence.Kill(complete);

        Assert.Equal(value, loop.Value, 3);
        Assert.Equal(2, killed);
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void A_tween_inside_a_sequence_cannot_be_killed_on_its_own()
    {
        var child = ValueTo(1, 1);
        new Sequence(loop.Tweens).Append(child);
        Assert.Throws<InvalidOperationException>(() => child.Kill());
    }

    [Fact]
    public void A_started_or_endless_tween_cannot_join_a_sequence()
    {
        var started = ValueTo(1, 1);
        loop.Frame();
        var sequence = new Sequence(loop.Tweens);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(OtherTo(1, 1).SetLoops(-1)));
    }

    [Fact]
    public void A_sequence_dies_with_its_owner()
    {
        var owner = new TestLifetime();
        new Sequence(loop.Tweens, owner).Append(ValueTo(10, 1));
        loop.Frames(3);
        owner.IsAlive = false;
        loop.Frames(10);

        Assert.Equal(3f, loop.Value, 3);
        Assert.Equal(0, loop.Tweens.Count);
    }
}
