namespace Engine.Input;

/// Where a host's input comes from: the window's devices, or a script in tests.
public interface IInputSource
{
    /// Fills in what happened since the previous frame; called once per frame on the main thread.
    void Read(InputFrame frame);
}
