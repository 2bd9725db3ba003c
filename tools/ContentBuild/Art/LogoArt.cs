using SkiaSharp;

namespace ContentBuild.Art;

/// The loading screen: the "Okey Masası" logo and its background.
public static class LogoArt
{
    /// Writes Tasarim/Yukleme/logo and Tasarim/Yukleme/arka_plan.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        sink.Picture("Tasarim/Yukleme/logo", 760, 400, c => Logo(c, fonts));
        sink.Png("Tasarim/Yukleme/arka_plan", Background());
    }

    static void Logo(SKCanvas c, Fonts fonts)
    {
        // Four tiles fanned like a hand, one of each colour.
        var faces = new[] { ("7", 0), ("11", 1), ("1", 2), ("13", 3) };
        for (var i = 0; i < faces.Length; i++)
        {
            var (number, colour) = faces[i];
            c.Save();
            c.Translate(380, 500);
            c.RotateDegrees(-22.5f + i * 15);
            c.Translate(-TileArt.Width / 2f, -470);
            TileArt.Face(c, fonts, number, TileArt.Colours[colour].Color);
            c.Restore();
        }

        var plate = new SKRect(40, 200, 720, 330);
        Gfx.Shadow(c, plate, 40, 10, 8, 130);
        using (var body = Gfx.Vertical(plate, Gfx.Hex(0x1E7A46), Gfx.Hex(0x0F4A2A)))
            c.DrawRoundRect(plate, 40, 40, body);
        using (var rim = Gfx.Stroke(Gfx.Hex(0xF4D58D), 5))
            c.DrawRoundRect(plate, 40, 40, rim);

        const string title = "Okey Masası";
        using var font = new SKFont(fonts.Bold, 92) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText("H", out var caps);
        var baseline = plate.MidY + caps.Height / 2;
        using (var outline = Gfx.Stroke(Gfx.Hex(0x5A2E00), 12))
            c.DrawText(title, 380, baseline + 4, SKTextAlign.Center, font, outline);
        using (var gold = Gfx.Vertical(new SKRect(0, baseline - caps.Height, 1, baseline), Gfx.Hex(0xFFF3B0), Gfx.Hex(0xF0A81C)))
            c.DrawText(title, 380, baseline, SKTextAlign.Center, font, gold);
        using var gloss = Gfx.Stroke(new SKColor(255, 255, 255, 90), 1.5f);
        c.DrawText(title, 380, baseline, SKTextAlign.Center, font, gloss);
    }

    static SKBitmap Background()
    {
        const int w = 1280, h = 720;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            var all = new SKRect(0, 0, w, h);
            using (var sky = Gfx.Radial(new SKPoint(w / 2f, h * 0.4f), w * 0.75f, Gfx.Hex(0x2FA36B), Gfx.Hex(0x0B3B2A)))
                c.DrawRect(all, sky);
            using (var rays = Gfx.Fill(new SKColor(255, 255, 255, 14)))
                for (var i = 0; i < 12; i++)
                {
                    using var ray = new SKPath();
                    ray.MoveTo(w / 2f, h * 0.4f);
                    var a = i * Math.PI / 6;
                    ray.LineTo(w / 2f + (float)Math.Cos(a) * 1600, h * 0.4f + (float)Math.Sin(a) * 1600);
                    ray.LineTo(w / 2f + (float)Math.Cos(a + 0.22) * 1600, h * 0.4f + (float)Math.Sin(a + 0.22) * 1600);
                    ray.Close();
                    c.DrawPath(ray, rays);
                }
            // Faint tiles scattered like a table after a game.
            var rng = new Rng(31);
            using var ghost = Gfx.Stroke(new SKColor(255, 255, 255, 26), 3);
            for (var i = 0; i < 26; i++)
            {
                c.Save();
                c.Translate(rng.Float() * w, rng.Float() * h);
                c.RotateDegrees(rng.Float() * 360);
                var s = 0.5f + rng.Float() * 0.6f;
                c.Scale(s);
                c.DrawRoundRect(new SKRect(-48, -68, 48, 68), 12, 12, ghost);
                using var heart = Gfx.Heart(new SKRect(-12, 22, 12, 42));
                c.DrawPath(heart, ghost);
                c.Restore();
            }
            using var vignette = Gfx.Radial(new SKPoint(w / 2f, h / 2f), w * 0.72f, SKColors.Transparent, new SKColor(0, 0, 0, 140));
            c.DrawRect(all, vignette);
        }
        Felt.Grain(bitmap, 32, 3);
        return bitmap;
    }
}
