namespace Engine.Input;

/// Receives the pointer leaving the object and its children.
public interface IPointerExitHandler
{
    /// Called when the pointer leaves.
    void OnPointerExit(PointerEventData e);
}
