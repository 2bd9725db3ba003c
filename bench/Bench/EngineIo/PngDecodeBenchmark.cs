using System.Diagnostics;
using Engine.Rendering;
using Engine.Resources;

namespace Bench.EngineIo;

/// Decoding a 256x256 PNG to RGBA (member pictures, content pictures) and encoding one (screenshots).
public sealed class PngDecodeBenchmark : IBenchmark
{
    const int Size = 256;
    const int Rounds = 300;

    /// <inheritdoc />
    public string Name => "engine-png";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var i = (y * Size + x) * 4;
                // A gradient with noise: neither flat (too easy to pack) nor pure noise (unlike real art).
                pixels[i] = (byte)x;
                pixels[i + 1] = (byte)y;
                pixels[i + 2] = (byte)((x * y) ^ (x >> 2));
                pixels[i + 3] = 255;
            }
        var texture = new Texture(Size, Size, pixels);
        var png = PngEncoder.Encode(texture);
        for (var i = 0; i < 10; i++) PictureDecoder.TryDecode(png, "warm-up");

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++) PictureDecoder.TryDecode(png, "bench");
        watch.Stop();
        output.WriteLine($"decode {Size}x{Size} PNG ({png.Length / 1024} KiB): {watch.Elapsed.TotalMilliseconds / Rounds:0.000} ms");

        watch.Restart();
        for (var i = 0; i < Rounds / 10; i++) PngEncoder.Encode(texture);
        watch.Stop();
        output.WriteLine($"encode {Size}x{Size} PNG: {watch.Elapsed.TotalMilliseconds / (Rounds / 10):0.000} ms");
    }
}
