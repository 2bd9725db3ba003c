using Engine.Platform;
using Engine.Resources;
using Engine.Widgets;

namespace Desktop.Platform;

/// Stands for the phone's video decoder: a video is a data resource listing pictures beside it and the rate
/// they are shown at, and it is played by flipping those pictures on the screen widget.
public sealed class FrameVideoPlayer : IVideoPlayer
{
    /// <inheritdoc />
    public IVideoPlayback Prepare(string name, Image screen, VideoCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(screen);
        // Read where templates are read from: the downloaded bundles first when the client registered them.
        var resources = screen.Host.Services.TryGet<IResourceSource>(out var registered) ? registered : BuiltInResources.NextToExecutable();
        var playback = screen.GameObject.AddComponent<FrameVideoPlayback>();
        playback.Load(resources, name, screen, callbacks);
        return playback;
    }
}
