using System.Text.Json;
using SkiaSharp;

namespace ContentBuild.Art;

/// Interface pieces: panels, buttons, bars, switches, fields, tabs, the coin and the level badge.
/// Stretchable pictures are listed with their nine-slice borders in Tasarim/dilimler.
public static class InterfaceArt
{
    /// The colours of the button family, by file name.
    public static readonly IReadOnlyList<(string Name, SKColor Top, SKColor Bottom)> ButtonColours =
    [
        ("yesil", Gfx.Hex(0x7BD651), Gfx.Hex(0x2E9B3A)),
        ("turuncu", Gfx.Hex(0xFFB547), Gfx.Hex(0xE8741C)),
        ("kirmizi", Gfx.Hex(0xFF6B5E), Gfx.Hex(0xC62828)),
        ("mavi", Gfx.Hex(0x5CB8FF), Gfx.Hex(0x1E6FD9)),
        ("gri", Gfx.Hex(0xC9CED6), Gfx.Hex(0x8A93A0)),
    ];

    static readonly IReadOnlyList<SKColor> FrameColours =
        [Gfx.Hex(0x2F6FD0), Gfx.Hex(0x8E44AD), Gfx.Hex(0xD35400), Gfx.Hex(0x16A085), Gfx.Hex(0xC0392B), Gfx.Hex(0xB7950B)];

    /// Writes the pictures under Tasarim and the border list.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        var borders = new SortedDictionary<string, int[]>(StringComparer.Ordinal);
        void Sliced(string path, int w, int h, int border, Action<SKCanvas> draw)
        {
            sink.Picture(path, w, h, draw);
            borders[path] = [border, border, border, border];
        }

        Sliced("Tasarim/Panel/panel", 256, 256, 48, c => Panel(c, 256, 256, FrameColours[0]));
        for (var i = 0; i < FrameColours.Count; i++)
        {
            var colour = FrameColours[i];
            Sliced($"Tasarim/Panel/panel_bg_{i}", 256, 256, 48, c => Panel(c, 256, 256, colour));
        }
        foreach (var (name, top, bottom) in ButtonColours)
            Sliced($"Tasarim/Buton/{name}", 240, 88, 30, c => Button(c, 240, 88, top, bottom));
        Sliced("Tasarim/Ortak/ilerleme_zemin", 256, 36, 18, c => Bar(c, new SKColor(20, 30, 40, 200), new SKColor(50, 60, 70, 200), false));
        Sliced("Tasarim/Ortak/ilerleme_dolgu", 256, 36, 18, c => Bar(c, Gfx.Hex(0xB4F060), Gfx.Hex(0x3CB043), true));
        Sliced("Tasarim/Ortak/giris_alani", 256, 68, 22, InputField);
        Sliced("Tasarim/Ortak/sekme_aktif", 200, 68, 24, c => Tab(c, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xEAF2FF)));
        Sliced("Tasarim/Ortak/sekme_pasif", 200, 68, 24, c => Tab(c, Gfx.Hex(0x6E9FDE), Gfx.Hex(0x3D6FB8)));
        sink.Picture("Tasarim/Ortak/anahtar_acik", 112, 60, c => Toggle(c, true));
        sink.Picture("Tasarim/Ortak/anahtar_kapali", 112, 60, c => Toggle(c, false));
        sink.Picture("Tasarim/Ortak/acilir_ok", 40, 40, DropArrow);
        sink.Picture("Tasarim/Ortak/altin", 96, 96, c => Coin(c, new SKPoint(48, 48), 42));
        sink.Picture("Tasarim/Ortak/seviye_yildiz", 104, 104, LevelStar);
        sink.Picture("Tasarim/Bildirim/uyari", 96, 96, c => Warning(c, fonts));
        sink.Text("Tasarim/dilimler", ".json", JsonSerializer.Serialize(borders, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    static void Panel(SKCanvas c, int w, int h, SKColor frame)
    {
        var outer = new SKRect(8, 6, w - 8, h - 12);
        Gfx.Shadow(c, outer, 34, 6, 6, 120);
        using (var border = Gfx.Vertical(outer, Gfx.Lighter(frame, 0.25f), Gfx.Darker(frame, 0.2f)))
            c.DrawRoundRect(outer, 34, 34, border);
        var inner = outer;
        inner.Inflate(-12, -12);
        using (var body = Gfx.Vertical(inner, Gfx.Hex(0xFFFCF4), Gfx.Hex(0xF3E9D2)))
            c.DrawRoundRect(inner, 24, 24, body);
        using (var edge = Gfx.Stroke(Gfx.Darker(frame, 0.35f), 2))
            c.DrawRoundRect(inner, 24, 24, edge);
        using var shine = Gfx.Stroke(new SKColor(255, 255, 255, 90), 2);
        var top = outer;
        top.Inflate(-3, -3);
        c.DrawRoundRect(top, 31, 31, shine);
    }

    /// A glossy pill button with a darker lip below; also used by the round icons.
    public static void Button(SKCanvas c, int w, int h, SKColor top, SKColor bottom)
    {
        var face = new SKRect(6, 4, w - 6, h - 14);
        var lip = face;
        lip.Offset(0, 7);
        Gfx.Shadow(c, lip, 24, 4, 3, 100);
        using (var under = Gfx.Fill(Gfx.Darker(bottom, 0.3f)))
            c.DrawRoundRect(lip, 24, 24, under);
        using (var body = Gfx.Vertical(face, top, bottom))
            c.DrawRoundRect(face, 24, 24, body);
        var gloss = new SKRect(face.Left + 8, face.Top + 4, face.Right - 8, face.MidY);
        using (var shine = Gfx.Vertical(gloss, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 15)))
            c.DrawRoundRect(gloss, 18, 18, shine);
        using var edge = Gfx.Stroke(Gfx.Darker(bottom, 0.25f), 2);
        c.DrawRoundRect(face, 24, 24, edge);
    }

    static void Bar(SKCanvas c, SKColor top, SKColor bottom, bool gloss)
    {
        var rect = new SKRect(2, 2, 254, 34);
        using (var body = Gfx.Vertical(rect, top, bottom))
            c.DrawRoundRect(rect, 16, 16, body);
        if (gloss)
        {
            var shine = new SKRect(rect.Left + 8, rect.Top + 3, rect.Right - 8, rect.MidY);
            using var paint = Gfx.Vertical(shine, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20));
            c.DrawRoundRect(shine, 8, 8, paint);
        }
        using var edge = Gfx.Stroke(new SKColor(0, 0, 0, 90), 2);
        c.DrawRoundRect(rect, 16, 16, edge);
    }

    static void InputField(SKCanvas c)
    {
        var rect = new SKRect(3, 3, 253, 65);
        using (var body = Gfx.Fill(SKColors.White))
            c.DrawRoundRect(rect, 18, 18, body);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(rect, 18), antialias: true);
        using (var inner = Gfx.Stroke(new SKColor(0, 0, 0, 50), 6))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            var shadowRect = rect;
            shadowRect.Offset(0, 2);
            c.DrawRoundRect(shadowRect, 18, 18, inner);
        }
        c.Restore();
        using var edge = Gfx.Stroke(Gfx.Hex(0xB8C2CF), 2);
        c.DrawRoundRect(rect, 18, 18, edge);
    }

    static void Tab(SKCanvas c, SKColor top, SKColor bottom)
    {
        var rect = new SKRect(3, 3, 197, 90);
        using (var body = Gfx.Vertical(new SKRect(0, 3, 200, 68), top, bottom))
            c.DrawRoundRect(rect, 22, 22, body);
        using var edge = Gfx.Stroke(new SKColor(0, 0, 0, 60), 2);
        c.DrawRoundRect(rect, 22, 22, edge);
    }

    static void Toggle(SKCanvas c, bool on)
    {
        var track = new SKRect(4, 6, 108, 54);
        using (var body = on ? Gfx.Vertical(track, Gfx.Hex(0x6FD65A), Gfx.Hex(0x2E9B3A)) : Gfx.Vertical(track, Gfx.Hex(0xAEB6C1), Gfx.Hex(0x7D8794)))
            c.DrawRoundRect(track, 24, 24, body);
        using (var inner = Gfx.Stroke(new SKColor(0, 0, 0, 60), 2))
            c.DrawRoundRect(track, 24, 24, inner);
        var knob = new SKPoint(on ? 84 : 28, 30);
        using (var shadow = Gfx.Fill(new SKColor(0, 0, 0, 80)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawCircle(knob.X, knob.Y + 2, 20, shadow);
        }
        using var face = Gfx.Radial(new SKPoint(knob.X - 5, knob.Y - 7), 28, SKColors.White, Gfx.Hex(0xDDE2E8));
        c.DrawCircle(knob, 20, face);
    }

    static void DropArrow(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(9, 14);
        path.LineTo(20, 27);
        path.LineTo(31, 14);
        using var paint = Gfx.Stroke(Gfx.Hex(0x3A4452), 5);
        c.DrawPath(path, paint);
    }

    /// A gold coin with a raised rim and a star, centred on centre.
    public static void Coin(SKCanvas c, SKPoint centre, float r)
    {
        using (var shadow = Gfx.Fill(new SKColor(0, 0, 0, 80)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f);
            c.DrawCircle(centre.X, centre.Y + r * 0.07f, r, shadow);
        }
        using (var rim = Gfx.Vertical(new SKRect(0, centre.Y - r, 1, centre.Y + r), Gfx.Hex(0xFFE58A), Gfx.Hex(0xC27C0E)))
            c.DrawCircle(centre, r, rim);
        using (var face = Gfx.Radial(new SKPoint(centre.X - r * 0.3f, centre.Y - r * 0.35f), r * 1.2f, Gfx.Hex(0xFFF1A8), Gfx.Hex(0xE5A319)))
            c.DrawCircle(centre, r * 0.8f, face);
        using (var ring = Gfx.Stroke(Gfx.Hex(0xB86E0A, 160), r * 0.05f))
            c.DrawCircle(centre, r * 0.8f, ring);
        using var star = Gfx.Star(centre, r * 0.45f, r * 0.2f);
        using (var deep = Gfx.Fill(Gfx.Hex(0xC9850F)))
            c.DrawPath(star, deep);
        using var shine = Gfx.Fill(new SKColor(255, 255, 255, 120));
        c.DrawOval(new SKRect(centre.X - r * 0.55f, centre.Y - r * 0.7f, centre.X - r * 0.05f, centre.Y - r * 0.35f), shine);
    }

    static void LevelStar(SKCanvas c)
    {
        var centre = new SKPoint(52, 54);
        using var outer = Gfx.Star(centre, 48, 26);
        Gfx.Shadow(c, outer, 3, 3, 90);
        using (var gold = Gfx.Vertical(new SKRect(0, 6, 1, 100), Gfx.Hex(0xFFE27A), Gfx.Hex(0xD08A10)))
            c.DrawPath(outer, gold);
        using var inner = Gfx.Star(centre, 39, 21);
        using (var blue = Gfx.Vertical(new SKRect(0, 14, 1, 92), Gfx.Hex(0x6FB6FF), Gfx.Hex(0x2856C9)))
            c.DrawPath(inner, blue);
        using var edge = Gfx.Stroke(Gfx.Hex(0x9A5E08), 2);
        c.DrawPath(outer, edge);
    }

    static void Warning(SKCanvas c, Fonts fonts)
    {
        using var triangle = new SKPath();
        triangle.MoveTo(48, 8);
        triangle.LineTo(90, 84);
        triangle.LineTo(6, 84);
        triangle.Close();
        using var rounded = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(10), Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 84), [Gfx.Hex(0xFFC94A), Gfx.Hex(0xF08A12)], SKShaderTileMode.Clamp) };
        Gfx.Shadow(c, triangle, 3, 3, 80);
        c.DrawPath(triangle, rounded);
        using var mark = Gfx.Fill(SKColors.White);
        Gfx.Text(c, "!", 48, 58, 44, fonts.Bold, mark);
    }
}
