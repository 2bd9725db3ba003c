using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Hosting;

public class GameLoopTests
{
    sealed class StepCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    // seconds the clock jumps before one frame => fixed steps in that frame
    [InlineData(0.019, 0)]
    [InlineData(0.02, 1)]
    [InlineData(0.06, 3)]
    [InlineData(0.25, 12)]
    [InlineData(1.0, 12)]
    [InlineData(30.0, 12)]
    public void One_frame_runs_whole_fixed_steps_with_catch_up_capped_at_a_quarter_second(double jump, int steps)
    {
        var clock = new ManualClock();
        using var host = HeadlessHost.Start(clock);
        var counter = host.Scene.Create("C").AddComponent<StepCounter>();

        clock.Advance(jump);
        host.RunFrame();

        Assert.Equal(steps, counter.Steps);
    }

    [Fact]
    public void Steps_left_over_carry_into_later_frames()
    {
        using var host = HeadlessHost.Start();
        var counter = host.Scene.Create("C").AddComponent<StepCounter>();

        host.Advance(2.0);

        Assert.Equal(120, host.Time.FrameCount);
        Assert.Equal(2.0, host.Time.Time, 6);
        Assert.Equal(100, counter.Steps);
    }

    [Fact]
    public void Time_scale_slows_scaled_time_and_fixed_steps_but_not_unscaled_time()
    {
        using var host = HeadlessHost.Start();
        var counter = host.Scene.Create("C").AddComponent<StepCounter>();
        host.Time.TimeScale = 0.5f;

        host.Advance(1.0);

        Assert.Equal(0.5, host.Time.Time, 6);
        Assert.Equal(1.0, host.Time.UnscaledTime, 6);
        Assert.Equal(25, counter.Steps);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame()
    {
        using var host = HeadlessHost.Start();
        var ran = new List<long>();
        await Task.Run(() => host.MainThread.Post(() =>
        {
            ran.Add(host.Time.FrameCount);
            host.MainThread.Post(() => ran.Add(host.Time.FrameCount));
        }));
        Assert.Empty(ran);

        host.Frame();
        Assert.Equal([1L], ran);
        host.Frame();
        Assert.Equal([1L, 2L], ran);
    }

    [Fact]
    public void Services_are_found_by_type()
    {
        using var host = HeadlessHost.Start();
        var clipboard = new List<string>();

        host.Services.Set<IList<string>>(clipboard);

        Assert.Same(clipboard, host.Services.Get<IList<string>>());
        Assert.False(host.Services.TryGet<IDisposable>(out _));
        Assert.Throws<InvalidOperationException>(() => host.Services.Get<IDisposable>());
    }

    [Fact]
    public void The_headless_data_folder_lives_as_long_as_the_host()
    {
        string folder;
        using (var host = HeadlessHost.Start())
        {
            folder = host.DataFolder;
            File.WriteAllText(Path.Combine(folder, "prefs.txt"), "x");
            Assert.True(Directory.Exists(folder));
        }
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Routines_started_by_components_resume_on_the_loop()
    {
        using var host = HeadlessHost.Start();
        var counter = host.Scene.Create("C").AddComponent<StepCounter>();
        var done = false;
        counter.StartRoutine(After());

        host.Advance(0.9);
        Assert.False(done);
        host.Advance(0.2);
        Assert.True(done);

        IEnumerator<Engine.Routines.Wait> After()
        {
            yield return Engine.Routines.Wait.Seconds(1);
            done = true;
        }
    }

    [Fact]
    public void A_given_data_folder_outlives_its_host_and_a_temporary_one_does_not()
    {
        var given = Path.Combine(Path.GetTempPath(), "engine-given-" + Guid.NewGuid().ToString("N"));
        var own = HeadlessHost.Start();
        var kept = HeadlessHost.Start(given);

        own.Dispose();
        kept.Dispose();

        Assert.False(Directory.Exists(own.DataFolder));
        Assert.True(Directory.Exists(given));
        Directory.Delete(given);
    }
}
