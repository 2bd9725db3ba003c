namespace Engine.Platform;

/// Links that open the application (invites, shared tables). Events run on the main loop.
public interface IDynamicLinks
{
    /// Raised with the address of each link handed to the running application.
    event Action<Uri>? LinkReceived;

    /// The link the application was started with; null when it was started without one.
    Uri? StartLink { get; }
}
