namespace Engine.Input;

/// Receives a press and release over the same object; e.ClickCount counts quick repeats.
public interface IPointerClickHandler
{
    /// Called on release.
    void OnPointerClick(PointerEventData e);
}
