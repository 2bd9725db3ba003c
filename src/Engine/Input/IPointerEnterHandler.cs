namespace Engine.Input;

/// Receives the pointer coming over the object or one of its children.
public interface IPointerEnterHandler
{
    /// Called when the pointer enters.
    void OnPointerEnter(PointerEventData e);
}
