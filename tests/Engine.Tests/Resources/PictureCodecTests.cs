using Engine.Rendering;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class PictureCodecTests
{
    [Fact]
    public void Encoded_pixels_decode_unchanged()
    {
        var pixels = new byte[7 * 5 * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37);
        var decoded = PictureDecoder.TryDecode(PngEncoder.Encode(new Texture(7, 5, pixels)), "t")!;

        Assert.Equal((7, 5), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Pixels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]    // the signature alone
    [InlineData(40)]   // cut inside the pixel data
    public void A_truncated_or_empty_file_is_not_a_picture(int keep)
    {
        var png = PngEncoder.Encode(new Texture(4, 4, new byte[64]));
        Assert.Null(PictureDecoder.TryDecode(png[..keep], "cut"));
    }
}
