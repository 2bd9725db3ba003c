using Engine.Routines;

namespace Engine.Tests.Routines;

public class WaitTests
{
    readonly RoutineLoop loop = new();
    readonly List<string> steps = [];

    IEnumerator<Wait> Record(Wait wait)
    {
        steps.Add("before");
        yield return wait;
        steps.Add("after");
    }

    [Fact]
    public void First_step_runs_inside_start()
    {
        loop.Scheduler.Start(Record(Wait.NextFrame));
        Assert.Equal(["before"], steps);
    }

    [Theory]
    // Frames of 1/8 s at time scale 0.5: scaled time moves 1/16 s a frame.
    [InlineData(false, 16)]
    [InlineData(true, 8)]
    public void One_second_wait_follows_scaled_or_unscaled_time(bool unscaled, int frames)
    {
        loop.Time.TimeScale = 0.5f;
        loop.Frame(0.125);
        loop.Time.BeginFrame(0.125, 0);
        loop.Scheduler.Start(Record(unscaled ? Wait.SecondsUnscaled(1) : Wait.Seconds(1)));
        loop.Scheduler.Update(loop.Time);

        loop.Frames(frames - 1, 0.125);
        Assert.Equal(["before"], steps);
        loop.Frame(0.125);
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void Scaled_wait_does_not_end_while_time_is_stopped()
    {
        loop.Time.TimeScale = 0;
        var handle = loop.Scheduler.Start(Record(Wait.Seconds(0.5)));
        loop.Frames(50);
        Assert.True(handle.IsRunning);

        loop.Time.TimeScale = 1;
        loop.Frames(6);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Next_frame_resumes_on_the_following_frame_even_when_started_before_this_frames_pass()
    {
        loop.Frame();
        loop.Time.BeginFrame(0.1, 0);
        loop.Scheduler.Start(Record(Wait.NextFrame));
        loop.Scheduler.Update(loop.Time);
        Assert.Equal(["before"], steps);

        loop.Frame();
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void Yielding_null_waits_one_frame()
    {
        IEnumerator<Wait> Body()
        {
            yield return null!;
            steps.Add("after");
        }
        loop.Scheduler.Start(Body());
        Assert.Empty(steps);
        loop.Frame();
        Assert.Equal(["after"], steps);
    }

    [Fact]
    public void Zero_seconds_still_waits_for_the_next_frame()
    {
        IEnumerator<Wait> Body()
        {
            for (var i = 0; i < 3; i++)
            {
                steps.Add($"step {i}");
                yield return Wait.Seconds(0);
            }
        }
        loop.Scheduler.Start(Body());
        loop.Frame();
        Assert.Equal(["step 0", "step 1"], steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Until_and_while_resume_on_the_frame_the_condition_turns(bool until)
    {
        var flag = !until;
        loop.Scheduler.Start(Record(until ? Wait.Until(() => flag) : Wait.While(() => flag)));
        loop.Frames(3);
        Assert.Equal(["before"], steps);

        flag = !flag;
        loop.Frame();
        Assert.Equal(["before", "after"], steps);
    }

    [Fact]
    public void Fixed_step_wait_ignores_frames_and_resumes_on_the_next_fixed_step()
    {
        var handle = loop.Scheduler.Start(Record(Wait.FixedStep));
        loop.Frames(3);
        Assert.True(handle.IsRunning);

        loop.Scheduler.FixedStep();
        Assert.Equal(["before", "after"], steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Fixed_step_yielded_again_inside_a_fixed_step_waits_for_the_next_one()
    {
        var count = 0;
        IEnumerator<Wait> Body()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                count++;
            }
        }
        loop.Scheduler.Start(Body());
        loop.Scheduler.FixedStep();
        loop.Scheduler.FixedStep();
        Assert.Equal(2, count);
    }

    [Fact]
    public void Nested_routine_runs_to_its_end_before_the_parent_goes_on()
    {
        IEnumerator<Wait> Child()
        {
            steps.Add("child start");
            yield return Wait.Seconds(0.25);
            steps.Add("child end");
        }
        IEnumerator<Wait> Parent()
        {
            steps.Add("parent start");
            yield return Wait.Routine(Child());
            steps.Add("parent end");
        }

        loop.Scheduler.Start(Parent());
        Assert.Equal(["parent start", "child start"], steps);
        loop.Frames(2);
        Assert.Equal(2, steps.Count);
        loop.Frame();
        Assert.Equal(["parent start", "child start", "child end", "parent end"], steps);
    }
}
