using Engine.Scene;
using Engine.Widgets;

namespace Vel.Events;

/// Runs one of its lists when the application is paused or resumed, as <see cref="UygulamaOlaylari"/> reports it.
public sealed class VelOnPause : Component
{
    /// Both lists start empty; their failing callbacks are logged on this component.
    public VelOnPause()
    {
        OnPauseTrue = new ActionEvent(this, nameof(OnPauseTrue));
        OnPauseFalse = new ActionEvent(this, nameof(OnPauseFalse));
    }

    /// Callbacks of a pause (the window minimised), in order; filled by the template.
    public ActionEvent OnPauseTrue;

    /// Callbacks of a resume, in order; filled by the template.
    public ActionEvent OnPauseFalse;

    internal void Bildir(bool duraklatildi) => (duraklatildi ? OnPauseTrue : OnPauseFalse).Invoke();
}
