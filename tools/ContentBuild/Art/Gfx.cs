using SkiaSharp;

namespace ContentBuild.Art;

/// Drawing shorthands shared by the art sets: anti-aliased fills, gradients, shadows and text.
public static class Gfx
{
    /// An anti-aliased fill paint.
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// An anti-aliased stroke paint.
    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// A fill with a top-to-bottom gradient across rect.
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// A fill with a radial gradient from the centre colour to the edge colour.
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// A soft blurred shadow of a rounded rectangle, drawn before the shape itself.
    public static void Shadow(SKCanvas canvas, SKRect rect, float radius, float blur, float dy, byte alpha)
    {
        using var paint = Fill(new SKColor(0, 0, 0, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        var r = rect;
        r.Offset(0, dy);
        canvas.DrawRoundRect(r, radius, radius, paint);
    }

    /// A soft blurred shadow of any path.
    public static void Shadow(SKCanvas canvas, SKPath path, float blur, float dy, byte alpha)
    {
        using var paint = Fill(new SKColor(0, 0, 0, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// Text centred on x with its cap height centred on y.
    public static void Text(SKCanvas canvas, string text, float x, float y, float size, SKTypeface face, SKPaint paint)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        font.MeasureText("H", out var caps);
        canvas.DrawText(text, x, y + caps.Height / 2, SKTextAlign.Center, font, paint);
    }

    /// Text with an outline under its fill, centred like Text.
    public static void OutlinedText(SKCanvas canvas, string text, float x, float y, float size, SKTypeface face, SKColor fill, SKColor outline, float width)
    {
        using var stroke = Stroke(outline, width);
        Text(canvas, text, x, y, size, face, stroke);
        using var paint = Fill(fill);
        Text(canvas, text, x, y, size, face, paint);
    }

    /// The colour moved towards white by amount (0..1).
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// The colour moved towards black by amount (0..1).
    public static SKColor Darker(SKColor c, float amount) => Mix(c, SKColors.Black, amount);

    /// A blend of two colours, alpha kept from a.
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    /// A colour from a hex number 0xRRGGBB.
    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// A heart whose bounding box is rect.
    public static SKPath Heart(SKRect r)
    {
        var path = new SKPath();
        float w = r.Width, h = r.Height, x = r.Left, y = r.Top;
        path.MoveTo(x + w / 2, y + h);
        path.CubicTo(x - w * 0.05f, y + h * 0.55f, x + w * 0.02f, y - h * 0.05f, x + w * 0.5f, y + h * 0.25f);
        path.CubicTo(x + w * 0.98f, y - h * 0.05f, x + w * 1.05f, y + h * 0.55f, x + w / 2, y + h);
        path.Close();
        return path;
    }

    /// A five-pointed star centred on c.
    public static SKPath Star(SKPoint c, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -Math.PI / 2 + i * Math.PI / points;
            var p = new SKPoint(c.X + (float)(Math.Cos(angle) * radius), c.Y + (float)(Math.Sin(angle) * radius));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
