using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks each time its object becomes inactive, and once more when it is destroyed while active.
public sealed class VelOnDisable : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnDisable() => OnDisabled = new ActionEvent(this, nameof(OnDisabled));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnDisabled;

    /// Each deactivation.
    protected override void OnDisable() => OnDisabled.Invoke();
}
