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

    [Fact]
    public void A_decoded_picture_lets_go_of_its_pixels_and_decodes_them_again_when_asked()
    {
        var pixels = new byte[3 * 2 * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 11);
        var file = PngEncoder.Encode(new Texture(3, 2, pixels));
        var decoded = PictureDecoder.TryDecode(file, "t")!;
        Array.Clear(file);   // the caller's buffer may be reused

        decoded.ReleasePixels();

        Assert.False(decoded.HasPixels);
        Assert.Equal(pixels, decoded.Pixels);
    }

    [Fact]
    public void Pixels_that_were_changed_or_not_decoded_from_a_file_are_kept()
    {
        var changed = PictureDecoder.TryDecode(PngEncoder.Encode(new Texture(1, 1, [1, 2, 3, 4])), "t")!;
        changed.Pixels[0] = 9;
        changed.MarkDirty();
        var drawn = new Texture(1, 1, [1, 2, 3, 4]);

        changed.ReleasePixels();
        drawn.ReleasePixels();

        Assert.Equal(9, changed.Pixels[0]);
        Assert.True(drawn.HasPixels);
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
