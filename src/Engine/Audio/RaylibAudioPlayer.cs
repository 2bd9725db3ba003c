using Engine.Logging;
using Raylib_cs;

namespace Engine.Audio;

/// Plays clips through Raylib's audio device, opened on the first play (it needs no window). Without
/// a device it writes one log line and stays silent; a clip that does not decode writes one line and
/// is never tried again. Main thread only.
public sealed class RaylibAudioPlayer(DebugLog log) : IAudioPlayer, IDisposable
{
    readonly Dictionary<SoundClip, Decoded> clips = new(ReferenceEqualityComparer.Instance);
    DeviceState device;
    float volume = 1f;

    enum DeviceState { Closed, Ready, Missing }

    /// <inheritdoc />
    public bool Muted { get; set; }

    /// <inheritdoc />
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (device == DeviceState.Ready) Raylib.SetMasterVolume(volume);
        }
    }

    /// <inheritdoc />
    public void Play(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Muted) return;
        var decoded = Decode(clip);
        if (decoded.Failed || !EnsureDevice()) return;
        if (decoded.Sound is not { } sound)
        {
            sound = Raylib.LoadSoundFromWave(decoded.Wave);
            Raylib.UnloadWave(decoded.Wave);
            decoded.Wave = default;
            if (!Raylib.IsSoundValid(sound))
            {
                decoded.Failed = true;
                log.Error($"audio: {clip.Name} could not be loaded into the sound device");
                return;
            }
            decoded.Sound = sound;
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    // Decoding needs no device, so a bad clip is reported even where no sound can be heard.
    Decoded Decode(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var wave = Raylib.LoadWaveFromMemory(clip.Extension, clip.Data);
        var decoded = new Decoded { Wave = wave };
        if (!Raylib.IsWaveValid(wave))
        {
            decoded.Failed = true;
            log.Error($"audio: {clip.Name} is not a playable {clip.Format} sound");
        }
        clips[clip] = decoded;
        return decoded;
    }

    bool EnsureDevice()
    {
        if (device == DeviceState.Closed)
        {
            Raylib.InitAudioDevice();
            device = Raylib.IsAudioDeviceReady() ? DeviceState.Ready : DeviceState.Missing;
            if (device == DeviceState.Ready) Raylib.SetMasterVolume(volume);
            else log.Warning("audio: no sound device is available; sounds are silent");
        }
        return device == DeviceState.Ready;
    }

    /// Releases every decoded clip and closes the device if this player opened it.
    public void Dispose()
    {
        foreach (var decoded in clips.Values)
        {
            if (decoded.Sound is { } sound) Raylib.UnloadSound(sound);
            else if (!decoded.Failed) Raylib.UnloadWave(decoded.Wave);
        }
        clips.Clear();
        if (device == DeviceState.Ready) Raylib.CloseAudioDevice();
        device = DeviceState.Closed;
    }

    sealed class Decoded
    {
        public Wave Wave;
        public Sound? Sound;
        public bool Failed;
    }
}
