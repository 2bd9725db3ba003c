using System.Buffers.Binary;

namespace ContentBuild.Tests.Audio;

public sealed class SoundSetTests(BuiltContent built) : IClassFixture<BuiltContent>
{
    [Theory]
    [InlineData("clicksound")]
    [InlineData("Ses4")]
    [InlineData("tas_at")]
    [InlineData("dagit")]
    [InlineData("sira_sende")]
    [InlineData("kazandin")]
    [InlineData("hata")]
    public void A_sound_is_short_16_bit_pcm_that_starts_and_ends_silent_without_clipping(string name)
    {
        var bytes = File.ReadAllBytes(built.Resource("Sesler/" + name, ".wav"));
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));    // PCM
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));   // bits per sample
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var samples = new short[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]);

        Assert.InRange(samples.Length / (double)rate, 0.03, 2.5);
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 3000, 32000);
        Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, $"{name} clicks at an end");
    }
}
