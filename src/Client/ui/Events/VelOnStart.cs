using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks once, when the component starts, before its first frame.
public sealed class VelOnStart : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnStart() => OnStart = new ActionEvent(this, nameof(OnStart));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnStart;

    /// Once, at the start of the first frame the object is active.
    protected override void Start() => OnStart.Invoke();
}
