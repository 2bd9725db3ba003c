namespace Engine.Audio;

/// A player that plays nothing but counts what it was asked, for hosts without sound and for tests.
public sealed class SilentAudioPlayer : IAudioPlayer
{
    readonly List<(SoundClip Clip, float Volume)> played = [];

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <inheritdoc />
    public float Volume { get; set; } = 1f;

    /// The clips that would have been heard (not those asked while muted), oldest first.
    public IReadOnlyList<(SoundClip Clip, float Volume)> Played => played;

    /// <inheritdoc />
    public void Play(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Muted) played.Add((clip, volume));
    }
}
