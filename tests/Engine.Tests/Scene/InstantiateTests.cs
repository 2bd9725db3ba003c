using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class InstantiateTests
{
    public sealed class Holder : Component
    {
        public GameObject? Target;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<GameObject> Items = [];
        public GameObject[] Slots = [];
        public Action? OnPing;
        public int Awakes;
        public Holder? ClonedFrom;
        public List<int> Owned = [];

        public void Ping() => Awakes += 100;
        protected override void Awake() => Awakes++;
        protected override void OnCloned(Component original)
        {
            ClonedFrom = (Holder)original;
            Owned = [.. Owned];
        }
    }

    [Fact]
    public void A_copy_points_inside_references_at_the_copies_and_keeps_outside_ones()
    {
        using var host = HeadlessHost.Start();
        var outside = host.Scene.Create("Outside");
        var proto = host.Scene.CreateDetached("Row");
        var label = proto.CreateChild("Label");
        var icon = proto.CreateChild("Icon");
        var holder = proto.AddComponent<Holder>();
        var iconHolder = icon.AddComponent<Holder>();
        holder.Target = label;
        holder.Sibling = iconHolder;
        holder.Outside = outside;
        holder.Items = [label, outside];
        holder.Slots = [icon];
        holder.OnPing = iconHolder.Ping;
        holder.Owned = [1];

        var copy = host.Scene.Instantiate(proto, outside);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("/Outside/Row", copy.Path);
        Assert.Same(copy.Find("Label"), copied.Target);
        Assert.Same(copy.Find("Icon")!.GetComponent<Holder>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copy.Find("Label")!, outside], copied.Items);
        Assert.Same(copy.Find("Icon"), copied.Slots[0]);
        Assert.Same(icon, holder.Slots[0]);
        Assert.Same(label, holder.Items[0]);
        Assert.Same(holder, copied.ClonedFrom);
        copied.Owned.Add(2);
        Assert.Equal([1], holder.Owned);

        copied.OnPing!();
        Assert.Equal(101, copy.Find("Icon")!.GetComponent<Holder>()!.Awakes);
        Assert.Equal(0, iconHolder.Awakes);
    }

    [Fact]
    public void The_prototype_never_wakes_and_each_copy_wakes_once()
    {
        using var host = HeadlessHost.Start();
        var proto = host.Scene.CreateDetached("Proto");
        var holder = proto.AddComponent<Holder>();
        proto.Rect.SizeDelta = new(30, 40);

        var first = host.Scene.Instantiate(proto);
        var second = host.Scene.Instantiate(proto);
        host.Frame();

        Assert.Equal(0, holder.Awakes);
        Assert.Equal(1, first.GetComponent<Holder>()!.Awakes);
        Assert.Equal(1, second.GetComponent<Holder>()!.Awakes);
        Assert.Equal(new(30, 40), second.Rect.Size);
        Assert.Null(host.Scene.Find("/Detached"));
        Assert.Equal(2, host.Scene.Roots.Count);
    }

    [Fact]
    public void Copies_of_inactive_objects_stay_inactive_until_shown()
    {
        using var host = HeadlessHost.Start();
        var proto = host.Scene.CreateDetached("Proto");
        proto.SetActive(false);
        proto.AddComponent<Holder>();

        var copy = host.Scene.Instantiate(proto);
        Assert.Equal(0, copy.GetComponent<Holder>()!.Awakes);
        copy.SetActive(true);

        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
    }
}
