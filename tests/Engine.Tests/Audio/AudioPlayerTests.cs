using System.Buffers.Binary;
using Engine.Audio;
using Engine.Logging;

namespace Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    /// A 16-bit mono PCM WAV of <paramref name="samples"/> samples of silence.
    static byte[] Wav(int samples)
    {
        var data = samples * 2;
        var wav = new byte[44 + data];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);       // PCM
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);       // mono
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 22050);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 44100);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), data);
        return wav;
    }

    [Theory]
    [InlineData("RIFF\0\0\0\0WAVE", SoundFormat.Wav)]
    [InlineData("OggS", SoundFormat.Ogg)]
    public void The_format_is_read_from_the_header(string head, SoundFormat format)
    {
        Assert.Equal(format, SoundClip.FromBytes("c", System.Text.Encoding.ASCII.GetBytes(head + "...."))!.Format);
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF")]
    [InlineData("RIFF\0\0\0\0AVI ")]
    [InlineData("ID3\u0004mp3")]
    public void Bytes_that_are_neither_wav_nor_ogg_make_no_clip(string head)
    {
        Assert.Null(SoundClip.FromBytes("c", System.Text.Encoding.ASCII.GetBytes(head)));
    }

    [Theory]
    [InlineData(SoundFormat.Wav)]
    [InlineData(SoundFormat.Ogg)]
    public void A_clip_that_does_not_decode_logs_one_line_however_often_it_is_played(SoundFormat format)
    {
        using var log = new DebugLog();
        using var player = new RaylibAudioPlayer(log);
        var clip = new SoundClip("Sesler/bozuk", [1, 2, 3, 4, 5, 6, 7, 8], format);

        player.Play(clip);
        player.Play(clip, 0.5f);

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Sesler/bozuk", error.Text);
    }

    [Fact]
    public void A_good_clip_plays_or_the_missing_device_is_logged_once()
    {
        using var log = new DebugLog();
        using var player = new RaylibAudioPlayer(log);
        var clip = SoundClip.FromBytes("Sesler/sessiz", Wav(2205))!;

        player.Play(clip);
        player.Play(clip);
        player.Play(SoundClip.FromBytes("Sesler/ikinci", Wav(100))!);

        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(log.Lines.Count <= 1, string.Join("\n", log.Lines));   // at most the one "no device" warning
    }

    [Fact]
    public void A_muted_player_does_not_even_decode()
    {
        using var log = new DebugLog();
        using var player = new RaylibAudioPlayer(log) { Muted = true };
        player.Play(new SoundClip("bozuk", [0], SoundFormat.Wav));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_silent_player_records_only_what_would_be_heard()
    {
        var player = new SilentAudioPlayer();
        var a = new SoundClip("a", [], SoundFormat.Wav);
        var b = new SoundClip("b", [], SoundFormat.Ogg);

        player.Play(a, 0.5f);
        player.Muted = true;
        player.Play(b);
        player.Muted = false;
        player.Play(b);

        Assert.Equal([(a, 0.5f), (b, 1f)], player.Played);
    }
}
