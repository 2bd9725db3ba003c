namespace Engine.Platform;

/// Ends the application.
public interface IApplicationExit
{
    /// Asks the application to quit at the end of the frame.
    void Quit();
}
