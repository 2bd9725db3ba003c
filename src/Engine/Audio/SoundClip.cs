namespace Engine.Audio;

/// A sound effect as stored (WAV or OGG bytes). A player decodes it once, on first play, and keeps
/// its decoded copy, so clips can be loaded on any thread without an audio device.
public sealed class SoundClip
{
    /// A clip of the given format; <paramref name="name"/> is for log lines.
    public SoundClip(string name, byte[] data, SoundFormat format)
    {
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
        Format = format;
    }

    /// Where the clip came from, for log lines.
    public string Name { get; }

    /// The encoded bytes.
    public byte[] Data { get; }

    /// The encoding of <see cref="Data"/>.
    public SoundFormat Format { get; }

    /// The file extension of the format, with its dot.
    public string Extension => Format == SoundFormat.Wav ? ".wav" : ".ogg";

    /// A clip whose format is read from the bytes' header, or null when they are neither WAV nor OGG.
    public static SoundClip? FromBytes(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var head = data.AsSpan();
        if (head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head[8..12].SequenceEqual("WAVE"u8))
            return new SoundClip(name, data, SoundFormat.Wav);
        if (head.Length >= 4 && head[..4].SequenceEqual("OggS"u8))
            return new SoundClip(name, data, SoundFormat.Ogg);
        return null;
    }
}
