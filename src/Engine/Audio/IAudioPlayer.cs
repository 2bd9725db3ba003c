namespace Engine.Audio;

/// Plays sound effects. Main thread only.
public interface IAudioPlayer
{
    /// Starts <paramref name="clip"/> at <paramref name="volume"/> (0 to 1, times <see cref="Volume"/>); nothing while muted.
    void Play(SoundClip clip, float volume = 1f);

    /// While true, <see cref="Play"/> plays nothing.
    bool Muted { get; set; }

    /// Master volume from 0 to 1.
    float Volume { get; set; }
}
