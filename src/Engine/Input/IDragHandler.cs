namespace Engine.Input;

/// Makes the object draggable and receives each pointer move of the drag.
public interface IDragHandler
{
    /// Called on every move while dragging.
    void OnDrag(PointerEventData e);
}
