using Engine.Scene;

namespace Engine.Widgets;

/// An event with no argument, such as a button's click: listeners in order of adding, each call guarded.
/// Copies of a widget carry its listeners; those bound to objects inside the copied subtree follow the copy.
public sealed class ActionEvent : IComponentEvent
{
    ListenerList<byte> listeners = new();

    /// An event whose failing listeners are logged on <paramref name="owner"/>; with no owner they are
    /// gathered and rethrown as one <see cref="AggregateException"/> once all listeners ran.
    public ActionEvent(Component? owner = null, string name = "event")
    {
        Owner = owner;
        Name = name;
    }

    /// The component whose log hears of failing listeners.
    public Component? Owner { get; }

    /// The event's name in log lines.
    public string Name { get; }

    /// Number of listeners.
    public int ListenerCount => listeners.Count;

    /// Adds a listener.
    public void AddListener(Action listener) => listeners.Add(listener, null, static (d, _, _) => ((Action)d)());

    /// Adds a listener bound to a scene object (a component or an object): a copy of the widget calls it
    /// with the copy's counterpart of <paramref name="target"/>.
    public void AddListener<TTarget>(TTarget target, Action<TTarget> call) where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        listeners.Add(call, target, static (d, t, _) => ((Action<TTarget>)d)((TTarget)t!));
    }

    /// Removes the last listener added with this delegate; false when it was not there.
    public bool RemoveListener(Delegate listener) => listeners.Remove(listener);

    /// Removes every listener.
    public void RemoveAllListeners() => listeners.Clear();

    /// Calls every listener in order.
    public void Invoke() => listeners.Invoke(0, Owner, Name);

    /// The event for a copy of its owner.
    internal ActionEvent CopyFor(Component original, Component copy) =>
        new(copy, Name) { listeners = listeners.CopyFor(original, copy) };

    object IComponentEvent.CopyFor(Component original, Component copy) => CopyFor(original, copy);
}

/// Either kind of event, as a copy of the component that owns it sees it: <c>Scene.Instantiate</c> gives
/// every copied component its own events, whatever their argument.
internal interface IComponentEvent
{
    /// The component the event belongs to.
    Component? Owner { get; }

    /// The event for <paramref name="copy"/>, a copy of <paramref name="original"/> still under construction.
    object CopyFor(Component original, Component copy);
}
