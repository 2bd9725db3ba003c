using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks on every frame while its object is active.
public sealed class VelOnUpdate : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnUpdate() => OnUpdate = new ActionEvent(this, nameof(OnUpdate));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnUpdate;

    /// Every frame, after input and fixed steps.
    protected override void Update() => OnUpdate.Invoke();
}
