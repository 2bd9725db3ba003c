using SkiaSharp;

namespace ContentBuild.Art;

/// Cloth and wood textures made of seeded noise, so that large surfaces do not look flat.
public static class Felt
{
    /// Adds fine grain to every pixel of the bitmap, keeping its alpha.
    public static void Grain(SKBitmap bitmap, ulong seed, int strength)
    {
        var rng = new Rng(seed);
        var pixels = bitmap.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.Alpha == 0)
                continue;
            var d = (int)(rng.Float() * strength * 2) - strength;
            pixels[i] = new SKColor(Clamp(p.Red + d), Clamp(p.Green + d), Clamp(p.Blue + d), p.Alpha);
        }
        bitmap.Pixels = pixels;
    }

    /// Soft blotches of light and shade, the uneven nap of a cloth.
    public static void Mottle(SKCanvas c, SKRect area, ulong seed, int count, float size, byte alpha)
    {
        var rng = new Rng(seed);
        using var paint = Gfx.Fill(SKColors.White);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.6f);
        for (var i = 0; i < count; i++)
        {
            var light = rng.Float() < 0.5f;
            paint.Color = light ? new SKColor(255, 255, 240, alpha) : new SKColor(0, 20, 0, alpha);
            c.DrawCircle(area.Left + rng.Float() * area.Width, area.Top + rng.Float() * area.Height, size * (0.5f + rng.Float()), paint);
        }
    }

    /// Wood: a warm gradient with wavy grain lines across rect.
    public static void Wood(SKCanvas c, SKRoundRect shape, ulong seed, SKColor light, SKColor dark)
    {
        var rect = shape.Rect;
        using (var body = Gfx.Vertical(rect, light, dark))
            c.DrawRoundRect(shape, body);
        c.Save();
        c.ClipRoundRect(shape, antialias: true);
        var rng = new Rng(seed);
        using var grain = Gfx.Stroke(SKColors.Black, 1);
        for (var y = rect.Top; y < rect.Bottom; y += 2.5f + rng.Float() * 3)
        {
            grain.Color = rng.Float() < 0.5f ? new SKColor(60, 25, 5, (byte)(20 + rng.Int(40))) : new SKColor(255, 220, 170, (byte)(10 + rng.Int(25)));
            grain.StrokeWidth = 0.6f + rng.Float() * 1.4f;
            using var path = new SKPath();
            path.MoveTo(rect.Left, y);
            var phase = rng.Float() * 6.28f;
            var amplitude = 0.5f + rng.Float() * 2.5f;
            for (var x = rect.Left; x <= rect.Right; x += 12)
                path.LineTo(x, y + (float)Math.Sin(phase + x / (40 + rng.Float() * 6)) * amplitude);
            c.DrawPath(path, grain);
        }
        c.Restore();
    }

    static byte Clamp(int v) => (byte)Math.Clamp(v, 0, 255);
}
