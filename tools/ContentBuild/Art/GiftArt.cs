using SkiaSharp;

namespace ContentBuild.Art;

/// The gifts players send each other, under Tasarim/Hediye.
public static class GiftArt
{
    const int Size = 128;

    /// Writes every gift picture.
    public static void Draw(AssetSink sink)
    {
        sink.Picture("Tasarim/Hediye/cirak_comert", Size, Size, Apprentice);
        sink.Picture("Tasarim/Hediye/kalp", Size, Size, Heart);
        sink.Picture("Tasarim/Hediye/elmas", Size, Size, Diamond);
        sink.Picture("Tasarim/Hediye/tac", Size, Size, Crown);
        sink.Picture("Tasarim/Hediye/cay", Size, Size, Tea);
        sink.Picture("Tasarim/Hediye/gul", Size, Size, Rose);
    }

    static void Apprentice(SKCanvas c)
    {
        using var box = new SKPath();
        box.AddRoundRect(new SKRect(26, 52, 102, 112), 8, 8);
        Gfx.Shadow(c, box, 3, 3, 90);
        using (var body = Gfx.Vertical(new SKRect(0, 52, 1, 112), Gfx.Hex(0x6FB6FF), Gfx.Hex(0x2856C9)))
            c.DrawPath(box, body);
        using (var lid = Gfx.Vertical(new SKRect(0, 40, 1, 58), Gfx.Hex(0x8CC8FF), Gfx.Hex(0x3D6FD8)))
            c.DrawRoundRect(new SKRect(20, 40, 108, 60), 6, 6, lid);
        using var ribbon = Gfx.Fill(Gfx.Hex(0xFFD54F));
        c.DrawRect(new SKRect(58, 40, 70, 112), ribbon);
        using var bow = Gfx.Stroke(Gfx.Hex(0xFFD54F), 7);
        c.DrawOval(new SKRect(38, 22, 62, 40), bow);
        c.DrawOval(new SKRect(66, 22, 90, 40), bow);
    }

    static void Heart(SKCanvas c)
    {
        using var heart = Gfx.Heart(new SKRect(14, 20, 114, 112));
        Gfx.Shadow(c, heart, 3, 4, 90);
        using (var body = Gfx.Radial(new SKPoint(44, 44), 90, Gfx.Hex(0xFF8A80), Gfx.Hex(0xC62828)))
            c.DrawPath(heart, body);
        using var shine = Gfx.Fill(new SKColor(255, 255, 255, 120));
        c.DrawOval(new SKRect(30, 34, 52, 50), shine);
    }

    static void Diamond(SKCanvas c)
    {
        using var gem = new SKPath();
        gem.MoveTo(34, 28); gem.LineTo(94, 28); gem.LineTo(116, 52); gem.LineTo(64, 112); gem.LineTo(12, 52); gem.Close();
        Gfx.Shadow(c, gem, 3, 4, 90);
        using (var body = Gfx.Vertical(new SKRect(0, 28, 1, 112), Gfx.Hex(0xB3E5FC), Gfx.Hex(0x0288D1)))
            c.DrawPath(gem, body);
        using var facets = Gfx.Stroke(new SKColor(255, 255, 255, 170), 2);
        c.DrawLine(12, 52, 116, 52, facets);
        c.DrawLine(50, 28, 40, 52, facets);
        c.DrawLine(78, 28, 88, 52, facets);
        c.DrawLine(40, 52, 64, 112, facets);
        c.DrawLine(88, 52, 64, 112, facets);
    }

    static void Crown(SKCanvas c)
    {
        using var crown = new SKPath();
        crown.MoveTo(18, 96); crown.LineTo(12, 40); crown.LineTo(40, 64); crown.LineTo(64, 26);
        crown.LineTo(88, 64); crown.LineTo(116, 40); crown.LineTo(110, 96); crown.Close();
        Gfx.Shadow(c, crown, 3, 4, 90);
        using (var body = Gfx.Vertical(new SKRect(0, 26, 1, 104), Gfx.Hex(0xFFE27A), Gfx.Hex(0xD08A10)))
        {
            c.DrawPath(crown, body);
            c.DrawRoundRect(new SKRect(16, 92, 112, 106), 4, 4, body);
        }
        using var gem = Gfx.Fill(Gfx.Hex(0xE53935));
        c.DrawCircle(64, 78, 7, gem);
        using var pearls = Gfx.Fill(SKColors.White);
        foreach (var (x, y) in new[] { (12f, 40f), (64f, 26f), (116f, 40f) })
            c.DrawCircle(x, y, 6, pearls);
    }

    static void Tea(SKCanvas c)
    {
        using var glass = new SKPath();
        glass.MoveTo(42, 36); glass.LineTo(86, 36);
        glass.CubicTo(78, 56, 90, 80, 80, 104); glass.LineTo(48, 104);
        glass.CubicTo(38, 80, 50, 56, 42, 36); glass.Close();
        using (var saucer = Gfx.Vertical(new SKRect(0, 100, 1, 116), Gfx.Hex(0xE3F2FD), Gfx.Hex(0x90A4AE)))
            c.DrawOval(new SKRect(22, 100, 106, 118), saucer);
        using (var tea = Gfx.Vertical(new SKRect(0, 44, 1, 104), Gfx.Hex(0xE65100), Gfx.Hex(0x8D2B00)))
        {
            c.Save();
            c.ClipPath(glass, antialias: true);
            c.DrawRect(new SKRect(30, 46, 100, 110), tea);
            c.Restore();
        }
        using var rim = Gfx.Stroke(new SKColor(255, 255, 255, 200), 3);
        c.DrawPath(glass, rim);
        using var steam = Gfx.Stroke(new SKColor(255, 255, 255, 140), 3);
        c.DrawArc(new SKRect(56, 12, 72, 30), 90, 180, false, steam);
    }

    static void Rose(SKCanvas c)
    {
        using var stem = Gfx.Stroke(Gfx.Hex(0x2E7D32), 6);
        c.DrawLine(64, 62, 60, 118, stem);
        using var leaf = Gfx.Fill(Gfx.Hex(0x43A047));
        c.DrawOval(new SKRect(64, 84, 92, 98), leaf);
        var centre = new SKPoint(64, 46);
        for (var layer = 0; layer < 3; layer++)
        {
            var radius = 32 - layer * 9;
            using var petal = Gfx.Radial(centre, radius + 6, Gfx.Hex(0xFF5252), Gfx.Darker(Gfx.Hex(0xC2185B), layer * 0.15f));
            for (var i = 0; i < 5; i++)
            {
                var angle = i * Math.PI * 2 / 5 + layer * 0.6;
                c.DrawCircle(centre.X + (float)Math.Cos(angle) * radius * 0.45f, centre.Y + (float)Math.Sin(angle) * radius * 0.45f, radius * 0.6f, petal);
            }
        }
        using var swirl = Gfx.Stroke(Gfx.Hex(0x880E4F, 160), 2);
        c.DrawArc(new SKRect(56, 38, 72, 54), 0, 270, false, swirl);
    }
}
