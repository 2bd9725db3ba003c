namespace Engine.Input;

/// Receives a drag released over the object (e.PointerDrag is what was dragged).
public interface IDropHandler
{
    /// Called on release, before the dragged object's OnEndDrag.
    void OnDrop(PointerEventData e);
}
