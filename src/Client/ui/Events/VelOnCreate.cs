using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks once, when the component is created (after the template bound them).
public sealed class VelOnCreate : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnCreate() => OnCreated = new ActionEvent(this, nameof(OnCreated));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnCreated;

    /// Once, on creation: the template's listeners are already in place.
    protected override void Awake() => OnCreated.Invoke();
}
