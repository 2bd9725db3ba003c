namespace Engine.Platform;

/// What a video being prepared and played reports; every callback is optional and runs on the main loop.
public sealed class VideoCallbacks
{
    /// The first frame can be shown.
    public Action? Prepared { get; init; }

    /// The last frame was shown; the video played to its end.
    public Action? Finished { get; init; }

    /// The video cannot be played, with the reason.
    public Action<string>? Failed { get; init; }
}
