namespace Engine.Platform;

/// Links that open the application (invites, shared tables). Events run on the main loop.
public interface IDynamicLinks
{
    /// Raised with the address of each link the application was opened with.
    event Action<Uri>? LinkReceived;
}
