using Engine.Widgets;

namespace Engine.Platform;

/// The platform's video player: a video by name, decoded onto a picture widget. Callbacks run on the main loop.
public interface IVideoPlayer
{
    /// Starts loading the video <paramref name="name"/> for <paramref name="screen"/>; the playback ends with
    /// the screen's object. <see cref="VideoCallbacks.Prepared"/> runs once its first frame can be shown.
    IVideoPlayback Prepare(string name, Image screen, VideoCallbacks callbacks);
}
