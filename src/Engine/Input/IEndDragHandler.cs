namespace Engine.Input;

/// Receives the end of a drag, after the drop.
public interface IEndDragHandler
{
    /// Called once when the button goes up.
    void OnEndDrag(PointerEventData e);
}
