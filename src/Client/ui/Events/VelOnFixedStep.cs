using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks on every fixed step while its object is active.
public sealed class VelOnFixedStep : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnFixedStep() => OnFixedStep = new ActionEvent(this, nameof(OnFixedStep));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnFixedStep;

    /// Every fixed step, in scaled time: none while the time scale is 0.
    protected override void FixedUpdate() => OnFixedStep.Invoke();
}
