using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs one of its lists when the application gains or loses focus, as <see cref="UygulamaOlaylari"/> reports it.
public sealed class VelOnFocus : Component
{
    /// Both lists start empty; their failing callbacks are logged on this component.
    public VelOnFocus()
    {
        OnFocusTrue = new ActionEvent(this, nameof(OnFocusTrue));
        OnFocusFalse = new ActionEvent(this, nameof(OnFocusFalse));
    }

    /// Callbacks of gaining focus, in order; filled by the template.
    public ActionEvent OnFocusTrue;

    /// Callbacks of losing focus, in order; filled by the template.
    public ActionEvent OnFocusFalse;

    internal void Bildir(bool odakta) => (odakta ? OnFocusTrue : OnFocusFalse).Invoke();
}
