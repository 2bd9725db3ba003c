using ContentBuild.Audio;
using ContentBuild.Pipeline;
using SkiaSharp;

namespace ContentBuild.Art;

/// Receives the generated assets by resource path and writes them as files of the generated folder.
public sealed class AssetSink(string root)
{
    readonly FolderWriter writer = new(root);
    readonly List<string> paths = [];

    /// The resource paths written so far, in the order they were written.
    public IReadOnlyList<string> Paths => paths;

    /// Draws a picture of w by h pixels onto a transparent canvas and stores it as PNG.
    public void Picture(string resourcePath, int w, int h, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        Png(resourcePath, bitmap);
    }

    /// Stores a finished bitmap as PNG.
    public void Png(string resourcePath, SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Add(resourcePath, ".png", data.AsSpan());
    }

    /// Stores mono samples in -1..1 as a 16-bit PCM WAV file.
    public void Sound(string resourcePath, float[] samples) => Add(resourcePath, ".wav", WavEncoder.Encode(samples, Synth.SampleRate));

    /// Stores a UTF-8 text resource.
    public void Text(string resourcePath, string extension, string text) => Add(resourcePath, extension, System.Text.Encoding.UTF8.GetBytes(text));

    /// Removes files from earlier runs that this run did not write.
    public void Finish() => writer.RemoveRest();

    void Add(string resourcePath, string extension, ReadOnlySpan<byte> bytes)
    {
        writer.Write(resourcePath + extension, bytes);
        paths.Add(resourcePath);
    }
}
