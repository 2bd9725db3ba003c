using Engine.Routines;

namespace Engine.Tests.Routines;

public class RoutineLifetimeTests
{
    readonly RoutineLoop loop = new();
    readonly List<string> steps = [];

    IEnumerator<Wait> Ticker(string name = "tick")
    {
        try
        {
            while (true)
            {
                steps.Add(name);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            steps.Add($"{name} finally");
        }
    }

    [Fact]
    public void Stop_by_handle_ends_the_routine_and_runs_its_finally()
    {
        var handle = loop.Scheduler.Start(Ticker());
        loop.Frame();
        handle.Stop();
        loop.Frames(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(["tick", "tick", "tick finally"], steps);
        Assert.Equal(0, loop.Scheduler.Count);
        handle.Stop();
    }

    [Fact]
    public void A_routine_can_stop_itself()
    {
        RoutineHandle? self = null;
        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.NextFrame;
                self!.Stop();
                steps.Add("ran on after stop");
                yield return Wait.NextFrame;
                steps.Add("resumed after stop");
            }
            finally
            {
                steps.Add("finally");
            }
        }
        self = loop.Scheduler.Start(Body());
        loop.Frames(3);

        Assert.False(self.IsRunning);
        Assert.Equal(["ran on after stop", "finally"], steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routine_ends_when_its_owner_is_destroyed_or_deactivated(bool destroy)
    {
        var owner = new TestLifetime();
        var handle = loop.Scheduler.Start(Ticker(), owner);
        loop.Frame();

        if (destroy) owner.IsAlive = false;
        else owner.IsActive = false;
        loop.Frame();
        owner.IsActive = owner.IsAlive = true;
        loop.Frame();

        Assert.False(handle.IsRunning);
        Assert.Equal(["tick", "tick", "tick finally"], steps);
    }

    [Fact]
    public void Starting_on_an_inactive_owner_does_nothing_and_warns()
    {
        var handle = loop.Scheduler.Start(Ticker(), new TestLifetime { IsActive = false });

        Assert.False(handle.IsRunning);
        Assert.Empty(steps);
        Assert.Contains(loop.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Warning && l.Text.Contains("Ticker"));
    }

    [Fact]
    public void Stop_all_ends_only_that_owners_routines()
    {
        var a = new TestLifetime();
        var mine = loop.Scheduler.Start(Ticker("a"), a);
        var other = loop.Scheduler.Start(Ticker("b"), new TestLifetime());

        loop.Scheduler.StopAll(a);

        Assert.False(mine.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(1, loop.Scheduler.Count);
    }

    [Fact]
    public void A_throwing_routine_logs_one_error_with_its_name_and_others_go_on()
    {
        IEnumerator<Wait> Exploding()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        var bad = loop.Scheduler.Start(Exploding());
        var good = loop.Scheduler.Start(Ticker());
        loop.Frames(2);

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        var error = Assert.Single(loop.Errors);
        Assert.Contains("Exploding", error);
        Assert.Contains("boom", error);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void A_throwing_condition_ends_its_routine_with_an_error()
    {
        var handle = loop.Scheduler.Start(WaitOn(() => throw new InvalidOperationException("bad condition")));
        loop.Frame();

        Assert.False(handle.IsRunning);
        Assert.Contains("bad condition", Assert.Single(loop.Errors));
        Assert.Equal(["finally"], steps);
    }

    IEnumerator<Wait> WaitOn(Func<bool> condition)
    {
        try { yield return Wait.Until(condition); }
        finally { steps.Add("finally"); }
    }

    [Fact]
    public void Routines_started_and_stopped_during_a_frame_are_handled_on_their_own_frames()
    {
        RoutineHandle? victim = null;
        IEnumerator<Wait> Starter()
        {
            yield return Wait.NextFrame;
            victim!.Stop();
            loop.Scheduler.Start(Ticker("late"));
            steps.Add("starter done");
        }
        loop.Scheduler.Start(Starter());
        victim = loop.Scheduler.Start(Ticker("victim"));

        loop.Frame();
        Assert.Equal(["victim", "victim finally", "late", "starter done"], steps);
        loop.Frame();
        Assert.Equal("late", steps[^1]);
        Assert.Equal(1, loop.Scheduler.Count);
    }

    [Fact]
    public void Stopping_a_parent_stops_its_child_first()
    {
        IEnumerator<Wait> Parent()
        {
            try { yield return Wait.Routine(Ticker("child")); }
            finally { steps.Add("parent finally"); }
        }
        var handle = loop.Scheduler.Start(Parent());
        handle.Stop();

        Assert.Equal(["child", "child finally", "parent finally"], steps);
    }
}
