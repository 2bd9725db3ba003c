using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_and_start_once_before_the_first_update()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        var obj = host.Scene.Create("A");
        Probe.On(obj, calls, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], calls);

        host.Frame();
        host.Frame();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], calls.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_disable_when_deactivated()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        var parent = host.Scene.Create("P");
        parent.SetActive(false);
        var child = parent.CreateChild("C");
        Probe.On(child, calls, "c");
        host.Frame();
        Assert.Empty(calls);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], calls);
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        var probe = Probe.On(host.Scene.Create("A"), calls, "a");
        host.Frame();
        calls.Clear();
        probe.Enabled = false;
        host.Advance(0.1);

        Assert.Equal(["a.OnDisable"], calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_subtree()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        var parent = host.Scene.Create("P");
        var child = parent.CreateChild("C");
        Probe.On(parent, calls, "p");
        Probe.On(child, calls, "c");
        host.Frame();
        calls.Clear();

        parent.Destroy();
        Assert.True(parent.IsAlive);
        Assert.Same(parent, host.Scene.Find("/P"));
        host.Frame();

        Assert.Equal(["p.Update", "c.Update", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], calls.Where(c => !c.EndsWith("FixedUpdate")));
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Null(host.Scene.Find("/P"));
        Assert.Empty(host.Scene.Roots);
    }

    [Fact]
    public void A_throwing_update_is_logged_with_the_path_and_the_others_still_run()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        var panel = host.Scene.Create("Panel");
        Probe.On(panel.CreateChild("Broken"), calls, "broken").ThrowInUpdate = true;
        Probe.On(panel.CreateChild("Fine"), calls, "fine");

        host.Frame();
        host.Frame();

        Assert.Equal(2, calls.Count(c => c == "fine.Update"));
        Assert.Equal(2, calls.Count(c => c == "broken.Update"));
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("/Panel/Broken", errors[0].Text);
        Assert.Contains("broken update", errors[0].Text);
    }

    [Fact]
    public void Fixed_update_runs_once_per_fixed_step()
    {
        using var host = HeadlessHost.Start();
        var calls = new List<string>();
        Probe.On(host.Scene.Create("A"), calls, "a");

        host.Advance(1.0);

        Assert.Equal(50, calls.Count(c => c == "a.FixedUpdate"));
    }
}
