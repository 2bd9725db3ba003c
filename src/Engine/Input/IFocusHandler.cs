namespace Engine.Input;

/// Told when its object gains or loses the keyboard focus.
public interface IFocusHandler
{
    /// Called when the object becomes <see cref="InputRouter.FocusedObject"/>.
    void OnFocusGained();

    /// Called when the focus moves elsewhere or is cleared.
    void OnFocusLost();
}
