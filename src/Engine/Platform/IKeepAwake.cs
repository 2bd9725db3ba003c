namespace Engine.Platform;

/// Keeps the screen from dimming or locking.
public interface IKeepAwake
{
    /// While true, the screen stays on.
    bool KeepAwake { get; set; }
}
