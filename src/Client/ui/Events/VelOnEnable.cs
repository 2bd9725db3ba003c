using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks each time its object becomes active.
public sealed class VelOnEnable : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnEnable() => OnEnabled = new ActionEvent(this, nameof(OnEnabled));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnEnabled;

    /// Each activation, including the first one.
    protected override void OnEnable() => OnEnabled.Invoke();
}
