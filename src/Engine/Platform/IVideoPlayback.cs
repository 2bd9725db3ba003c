namespace Engine.Platform;

/// One video on one screen, from preparing to its end.
public interface IVideoPlayback
{
    /// True once the first frame can be shown.
    bool IsPrepared { get; }

    /// True from <see cref="Play"/> until the last frame or <see cref="Stop"/>.
    bool IsPlaying { get; }

    /// Plays from the start once prepared; asked earlier, it plays as soon as it is prepared.
    void Play();

    /// Stops for good; no callback runs after it.
    void Stop();
}
