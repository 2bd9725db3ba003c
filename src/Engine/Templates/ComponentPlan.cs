using Engine.Scene;

namespace Engine.Templates;

/// Sets one member (or wires one event) of a built component. <paramref name="objects"/> holds the
/// instance's objects in depth-first order; the template's own objects start at <paramref name="first"/>.
internal delegate void Binding(object target, GameObject[] objects, int first);

/// One component of a parsed template object: its type and the bindings that fill it in.
internal sealed class ComponentPlan
{
    public required Type Type { get; init; }

    public bool Enabled { get; init; } = true;

    /// The line of the component's entry, named when its constructor fails.
    public required int Line { get; init; }

    /// Member values, set before any listener is added, so that setting a value fires no template listener.
    public Binding[] Values { get; set; } = [];

    public Binding[] Listeners { get; set; } = [];
}
