namespace Engine.Input;

/// Receives wheel movement over the object.
public interface IScrollHandler
{
    /// Called with e.ScrollDelta set.
    void OnScroll(PointerEventData e);
}
