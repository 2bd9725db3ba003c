using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks once, when its object is destroyed.
public sealed class VelOnDestroy : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnDestroy() => OnDestroyed = new ActionEvent(this, nameof(OnDestroyed));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnDestroyed;

    /// Once, at the end of the frame the object was destroyed in.
    protected override void OnDestroy() => OnDestroyed.Invoke();
}
