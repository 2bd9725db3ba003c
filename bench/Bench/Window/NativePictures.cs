using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Bench.Window;

/// The loading screen's pictures drawn with Raylib's own calls at the same places: the cost of the pixels
/// alone, without the engine's scene, layout and batching.
sealed class NativePictures : IDisposable
{
    readonly Texture2D background;
    readonly Texture2D logo;
    readonly Texture2D track;
    readonly Texture2D fill;

    NativePictures(Texture2D background, Texture2D logo, Texture2D track, Texture2D fill)
    {
        this.background = background;
        this.logo = logo;
        this.track = track;
        this.fill = fill;
    }

    public static NativePictures Load()
    {
        static Texture2D Read(string path)
        {
            var texture = Raylib.LoadTexture(Path.Combine(AppContext.BaseDirectory, "Resources", path + ".png"));
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        return new NativePictures(Read("Tasarim/Yukleme/arka_plan"), Read("Tasarim/Yukleme/logo"),
            Read("Tasarim/Ortak/ilerleme_zemin"), Read("Tasarim/Ortak/ilerleme_dolgu"));
    }

    /// Seconds per frame over <paramref name="frames"/> frames.
    public double Frames(int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Draw(background, new Rectangle(0, 0, 1280, 720));
            Draw(logo, new Rectangle(298, 110, 684, 360));
            Draw(track, new Rectangle(320, 552, 640, 36));
            Draw(fill, new Rectangle(320, 552, 36, 36));
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalSeconds / frames;
    }

    static void Draw(Texture2D texture, Rectangle to) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), to, Vector2.Zero, 0, Color.White);

    public void Dispose()
    {
        Raylib.UnloadTexture(background);
        Raylib.UnloadTexture(logo);
        Raylib.UnloadTexture(track);
        Raylib.UnloadTexture(fill);
    }
}
