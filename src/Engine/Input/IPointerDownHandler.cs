namespace Engine.Input;

/// Receives a press of a pointer button over the object or a child that does not handle it.
public interface IPointerDownHandler
{
    /// Called when the button goes down.
    void OnPointerDown(PointerEventData e);
}
