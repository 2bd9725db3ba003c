using Engine.Hosting;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Scene;

public class InstantiateEventTests
{
    public sealed class Hooks : Component
    {
        public Hooks()
        {
            Fired = new ActionEvent(this, nameof(Fired));
            Changed = new ActionEvent<int>(this, nameof(Changed));
        }

        public ActionEvent Fired;
        public ActionEvent<int> Changed;
        public ActionEvent? Borrowed;   // another component's event, only referred to
    }

    public sealed class Counter : Component
    {
        public int Total;   // a value, so the copy's count starts apart from the original's

        public void Count(int value) => Total += value;
    }

    [Fact]
    public void A_copy_gets_its_own_events_with_listeners_bound_inside_moved_to_the_copies()
    {
        using var host = HeadlessHost.Start();
        var outside = host.Scene.Create("Outside").AddComponent<Counter>();
        var proto = host.Scene.CreateDetached("Row");
        var inside = proto.CreateChild("Label").AddComponent<Counter>();
        var hooks = proto.AddComponent<Hooks>();
        hooks.Fired.AddListener(inside, c => c.Count(1));
        hooks.Fired.AddListener(outside, c => c.Count(2));
        hooks.Changed.AddListener(inside, (c, v) => c.Count(v));

        var copy = host.Scene.Instantiate(proto).GetComponent<Hooks>()!;
        var copiedInside = copy.GameObject.Find("Label")!.GetComponent<Counter>()!;
        copy.Fired.Invoke();
        copy.Changed.Invoke(7);

        Assert.NotSame(hooks.Fired, copy.Fired);
        Assert.NotSame(hooks.Changed, copy.Changed);
        Assert.Same(copy, copy.Fired.Owner);
        Assert.Same(copy, copy.Changed.Owner);
        Assert.Equal(1 + 7, copiedInside.Total);
        Assert.Equal(0, inside.Total);
        Assert.Equal(2, outside.Total);
    }

    [Fact]
    public void Listeners_added_to_a_copy_never_reach_the_original_and_back()
    {
        using var host = HeadlessHost.Start();
        var proto = host.Scene.CreateDetached("Row");
        var hooks = proto.AddComponent<Hooks>();
        var copy = host.Scene.Instantiate(proto).GetComponent<Hooks>()!;
        var (original, copied) = (0, 0);

        copy.Fired.AddListener(() => copied++);
        hooks.Fired.AddListener(() => original++);
        hooks.Fired.Invoke();
        copy.Fired.Invoke();

        Assert.Equal((1, 1), (original, copied));
        Assert.Equal(1, hooks.Fired.ListenerCount);
        Assert.Equal(1, copy.Fired.ListenerCount);
    }

    [Fact]
    public void An_event_of_another_component_stays_shared()
    {
        using var host = HeadlessHost.Start();
        var owner = host.Scene.Create("Owner").AddComponent<Hooks>();
        var proto = host.Scene.CreateDetached("Row");
        proto.AddComponent<Hooks>().Borrowed = owner.Fired;

        var copy = host.Scene.Instantiate(proto).GetComponent<Hooks>()!;

        Assert.Same(owner.Fired, copy.Borrowed);
    }
}
