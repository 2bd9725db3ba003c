namespace Engine.Platform;

/// What an advert being shown reports; every callback is optional and runs on the main loop.
public sealed class AdCallbacks
{
    /// The advert covers the screen.
    public Action? Opened { get; init; }

    /// The advert was closed; the game may go on.
    public Action? Closed { get; init; }

    /// The reward was earned, with its type and amount as the network reports them.
    public Action<string, int>? Rewarded { get; init; }

    /// The advert could not be shown, with the reason.
    public Action<string>? Failed { get; init; }
}
