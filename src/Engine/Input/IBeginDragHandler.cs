namespace Engine.Input;

/// Receives the start of a drag, once the pointer moved past the drag threshold.
public interface IBeginDragHandler
{
    /// Called once per drag, before the first OnDrag.
    void OnBeginDrag(PointerEventData e);
}
