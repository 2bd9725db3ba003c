namespace Engine.Input;

/// Receives key presses while its object has the keyboard focus.
public interface IKeyHandler
{
    /// Called per press and repeat; call e.Use() to keep it from InputRouter.KeyPressed.
    void OnKey(KeyEventData e);
}
