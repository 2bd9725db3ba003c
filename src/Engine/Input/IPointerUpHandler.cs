namespace Engine.Input;

/// Receives the release of a press that went to this object, wherever the pointer is.
public interface IPointerUpHandler
{
    /// Called when the button goes up.
    void OnPointerUp(PointerEventData e);
}
