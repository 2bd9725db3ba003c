using System.Diagnostics;
using System.Numerics;
using Engine.Resources;
using Engine.Scene;
using Raylib_cs;

namespace Bench.Table;

/// The table screen's pictures drawn with Raylib's own calls at the places the scene put them: every image of
/// the table with its picture (felt, rack, plates, avatars, frames, piles, tile faces) or its flat colour; texts
/// are left out. The cost of the pixels alone, without the engine's scene, layout and batching.
sealed class NativeTable : IDisposable
{
    readonly List<(Texture2D? Picture, Rectangle To, Color Tint)> draws = [];
    readonly Dictionary<Engine.Rendering.Texture, Texture2D> uploaded = [];

    public static NativeTable From(GameObject table, float scale, int screenHeight, string folder)
    {
        var native = new NativeTable();
        foreach (var image in table.GetComponentsInChildren<Engine.Widgets.Image>())
        {
            if (!image.IsActive) continue;
            var b = image.Rect.WorldCorners.Bounds();
            var to = new Rectangle(b.X * scale, screenHeight - (b.Y + b.Height) * scale, b.Width * scale, b.Height * scale);
            var c = image.Color;
            var tint = new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
            native.draws.Add((image.Texture is { } t ? native.Upload(t, folder) : null, to, tint));
        }
        return native;
    }

    /// Pictures and flat quads drawn per frame.
    public int Count => draws.Count;

    Texture2D Upload(Engine.Rendering.Texture texture, string folder)
    {
        if (uploaded.TryGetValue(texture, out var done)) return done;
        var file = Path.Combine(folder, uploaded.Count + ".png");
        File.WriteAllBytes(file, PngEncoder.Encode(texture));
        var gpu = Raylib.LoadTexture(file);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return uploaded[texture] = gpu;
    }

    /// Seconds per frame over <paramref name="frames"/> frames.
    public double Frames(int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var (picture, to, tint) in draws)
            {
                if (picture is { } p) Raylib.DrawTexturePro(p, new Rectangle(0, 0, p.Width, p.Height), to, Vector2.Zero, 0, tint);
                else Raylib.DrawRectangleRec(to, tint);
            }
            Raylib.EndDrawing();
        }
        return watch.Elapsed.TotalSeconds / frames;
    }

    public void Dispose()
    {
        foreach (var t in uploaded.Values) Raylib.UnloadTexture(t);
    }
}
