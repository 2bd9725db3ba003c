namespace Engine.Input;

/// Receives typed characters while its object has the keyboard focus.
public interface ITextInputHandler
{
    /// Called with the characters typed in one frame.
    void OnTextInput(string text);
}
