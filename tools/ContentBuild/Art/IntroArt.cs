using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ContentBuild.Art;

/// The intro video: tiles flying onto green felt and the title "Okey Masası" forming over them, as numbered
/// frames with a frame list that the video player reads.
public static class IntroArt
{
    /// Frame size in pixels; shown stretched over the 1280x720 screen.
    public const int Width = 640, Height = 360;

    /// Frames drawn, and the rate the list plays them at.
    public const int Frames = 40, Fps = 12;

    /// Seconds the last frame stays after the animation, so that the intro outlasts its 5 s skip delay.
    const double HoldSeconds = 4.5;

    const string Folder = "Resimler/Intro/";
    const string Title = "Okey Masası";

    // The logo's composition, in the logo's own units, scaled into the frame.
    const float Scale = 0.7f;
    static readonly SKPoint Origin = new(Width / 2f - 380 * Scale, 8);
    static readonly (string Number, int Colour)[] Faces = [("7", 0), ("11", 1), ("1", 2), ("13", 3)];
    static readonly SKRect Plate = new(40, 200, 720, 330);

    /// Writes Resimler/Intro/kare000.. and the frame list Resimler/Intro/tanitim.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        using var felt = Background();
        for (var f = 0; f < Frames; f++)
            sink.Picture(Folder + FrameName(f), Width, Height, c => Frame(c, fonts, felt, f));
        sink.Text(Folder + "tanitim", ".json", FrameList());
    }

    static string FrameName(int f) => "kare" + f.ToString("000", CultureInfo.InvariantCulture);

    // The last frame repeated stands for the held title card, as a video codec would hold it.
    static string FrameList()
    {
        var names = Enumerable.Range(0, Frames).Select(FrameName)
            .Concat(Enumerable.Repeat(FrameName(Frames - 1), (int)(HoldSeconds * Fps)));
        var text = new StringBuilder("{ \"fps\": ").Append(Fps).Append(", \"frames\": [");
        text.Append(string.Join(", ", names.Select(n => "\"" + n + "\"")));
        return text.Append("] }\n").ToString();
    }

    static void Frame(SKCanvas c, Fonts fonts, SKBitmap felt, int f)
    {
        c.DrawBitmap(felt, 0, 0);
        c.Save();
        c.Translate(Origin);
        c.Scale(Scale);
        // The plate is drawn over the tiles, hiding their feet as in the logo.
        for (var i = 0; i < Faces.Length; i++) TileIn(c, fonts, i, Progress(f, 2 * i, 13));
        PlateIn(c, Progress(f, 14, 9));
        Letters(c, fonts, f);
        c.Restore();
    }

    // 0 before the first frame, 1 after start + length frames.
    static float Progress(int f, int start, int length) => Math.Clamp((f - start) / (float)length, 0, 1);

    static float OutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    static float OutBack(float t)
    {
        const float s = 1.7f;
        var u = t - 1;
        return 1 + u * u * ((s + 1) * u + s);
    }

    // Each tile comes from beyond a corner of the screen, spinning, and settles into the fan of the logo.
    static void TileIn(SKCanvas c, Fonts fonts, int i, float t)
    {
        if (t <= 0) return;
        var angle = -22.5f + i * 15;
        var radians = angle * MathF.PI / 180;
        var end = new SKPoint(380 + 385 * MathF.Sin(radians), 500 - 385 * MathF.Cos(radians));
        var start = new SKPoint(i < 2 ? -260 : 1020, i % 3 == 0 ? 640 : -220);
        var e = OutBack(t);
        var at = new SKPoint(start.X + (end.X - start.X) * e, start.Y + (end.Y - start.Y) * e);
        c.Save();
        c.Translate(at);
        c.RotateDegrees(angle + (1 - OutCubic(t)) * (i % 2 == 0 ? -300 : 300));
        c.Translate(-TileArt.Width / 2f, -TileArt.Height / 2f);
        TileArt.Face(c, fonts, Faces[i].Number, TileArt.Colours[Faces[i].Colour].Color);
        c.Restore();
    }

    // The green plate grows out of its centre with a small overshoot.
    static void PlateIn(SKCanvas c, float t)
    {
        if (t <= 0) return;
        c.Save();
        var s = 0.35f + 0.65f * OutBack(t);
        c.Scale(s, s, Plate.MidX, Plate.MidY);
        var alpha = (byte)(255 * Math.Min(1, t * 2));
        using var layer = new SKPaint { Color = new SKColor(255, 255, 255, alpha) };
        c.SaveLayer(layer);
        Gfx.Shadow(c, Plate, 40, 10, 8, 130);
        using (var body = Gfx.Vertical(Plate, Gfx.Hex(0x1E7A46), Gfx.Hex(0x0F4A2A)))
            c.DrawRoundRect(Plate, 40, 40, body);
        using (var rim = Gfx.Stroke(Gfx.Hex(0xF4D58D), 5))
            c.DrawRoundRect(Plate, 40, 40, rim);
        c.Restore();
        c.Restore();
    }

    // The title's letters drop in one after another, then a gleam runs across the finished title.
    static void Letters(SKCanvas c, Fonts fonts, int f)
    {
        using var font = new SKFont(fonts.Bold, 92) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText("H", out var caps);
        var baseline = Plate.MidY + caps.Height / 2;
        var left = 380 - font.MeasureText(Title) / 2;
        using var outline = Gfx.Stroke(Gfx.Hex(0x5A2E00), 12);
        using var gold = Gfx.Vertical(new SKRect(0, baseline - caps.Height, 1, baseline), Gfx.Hex(0xFFF3B0), Gfx.Hex(0xF0A81C));
        using var gloss = Gfx.Stroke(new SKColor(255, 255, 255, 90), 1.5f);
        for (var j = 0; j < Title.Length; j++)
        {
            var t = Progress(f, 18 + j, 5);
            if (t <= 0 || Title[j] == ' ') continue;
            var x = left + font.MeasureText(Title[..j]);
            var y = baseline - (1 - OutCubic(t)) * 70;
            var letter = Title[j].ToString();
            var alpha = (byte)(255 * t);
            using var layer = new SKPaint { Color = new SKColor(255, 255, 255, alpha) };
            c.SaveLayer(layer);
            c.DrawText(letter, x, y + 4, SKTextAlign.Left, font, outline);
            c.DrawText(letter, x, y, SKTextAlign.Left, font, gold);
            c.DrawText(letter, x, y, SKTextAlign.Left, font, gloss);
            c.Restore();
        }
        Gleam(c, font, left, baseline, Progress(f, 31, 8));
    }

    static void Gleam(SKCanvas c, SKFont font, float left, float baseline, float t)
    {
        if (t <= 0 || t >= 1) return;
        using var path = font.GetTextPath(Title, new SKPoint(left, baseline));
        c.Save();
        c.ClipPath(path, antialias: true);
        var x = left - 120 + t * (font.MeasureText(Title) + 240);
        using var band = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x - 70, 0), new SKPoint(x + 70, 0),
                [SKColors.Transparent, new SKColor(255, 255, 255, 200), SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(left - 200, baseline - 120, left + 1200, baseline + 40), band);
        c.Restore();
    }

    // Felt lit from the middle, with the soft mottle of cloth and dark corners, drawn once for every frame.
    static SKBitmap Background()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        var all = new SKRect(0, 0, Width, Height);
        using (var felt = Gfx.Radial(new SKPoint(Width / 2f, Height * 0.42f), Width * 0.7f, Gfx.Hex(0x2F9A5C), Gfx.Hex(0x0E4227)))
            c.DrawRect(all, felt);
        Felt.Mottle(c, all, 41, 90, 24, 9);
        using (var vignette = Gfx.Radial(new SKPoint(Width / 2f, Height / 2f), Width * 0.66f, SKColors.Transparent, new SKColor(0, 0, 0, 150)))
            c.DrawRect(all, vignette);
        using var stitch = Gfx.Stroke(new SKColor(255, 255, 255, 34), 1.5f);
        stitch.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
        c.DrawRoundRect(new SKRoundRect(new SKRect(14, 14, Width - 14, Height - 14), 22), stitch);
        return bitmap;
    }
}
