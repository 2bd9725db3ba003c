namespace Engine.Audio;

/// The encodings a <see cref="SoundClip"/> may hold.
public enum SoundFormat
{
    /// RIFF WAVE.
    Wav,
    /// Ogg Vorbis.
    Ogg,
}
