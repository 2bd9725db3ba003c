using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs its callbacks when the application quits, as <see cref="UygulamaOlaylari"/> reports it.
public sealed class VelOnQuit : Component
{
    /// The list starts empty; its failing callbacks are logged on this component and the rest still run.
    public VelOnQuit() => OnQuit = new ActionEvent(this, nameof(OnQuit));

    /// The callbacks, in order; filled by the template.
    public ActionEvent OnQuit;

    internal void Bildir() => OnQuit.Invoke();
}
