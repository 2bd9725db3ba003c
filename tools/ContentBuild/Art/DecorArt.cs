using SkiaSharp;

namespace ContentBuild.Art;

/// Badges and rewards: seat frames and badges, rank medals, stars, task cards, gifts and gold piles.
public static class DecorArt
{
    /// Frame packs drawn for the seat frames and badges ("up" numbers 0..5).
    public static readonly IReadOnlyList<SKColor> PackColours =
        [Gfx.Hex(0xE9C46A), Gfx.Hex(0x5DADE2), Gfx.Hex(0xAF7AC5), Gfx.Hex(0x58D68D), Gfx.Hex(0xEC7063), Gfx.Hex(0xF5F5F5)];

    static readonly SKColor[] Medals = [Gfx.Hex(0xFFD54F), Gfx.Hex(0xCFD8DC), Gfx.Hex(0xD7935B), Gfx.Hex(0x64B5F6), Gfx.Hex(0x81C784)];

    /// Writes the pictures under Tasarim/Frames, Siralama, Ana, Hediye and Market.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        for (var i = 0; i < PackColours.Count; i++)
        {
            var colour = PackColours[i];
            sink.Picture($"Tasarim/Frames/frame{i}", 144, 144, c => Frame(c, colour, i));
            sink.Picture($"Tasarim/Frames/rozet{i}", 64, 64, c => Badge(c, colour));
        }
        for (var rank = 1; rank <= 5; rank++)
        {
            var r = rank;
            sink.Picture($"Tasarim/Siralama/sira{r}", 96, 96, c => Medal(c, fonts, r));
        }
        for (var rank = 1; rank <= 3; rank++)
        {
            var colour = Medals[rank - 1];
            sink.Picture($"Tasarim/Ana/icon_yildiz_{rank}", 64, 64, c => StarIcon(c, colour));
        }
        sink.Picture("Tasarim/Ana/kart_arka", 256, 320, c => Card(c, Gfx.Hex(0x1F3A5F), Gfx.Hex(0x0E1F36), Gfx.Hex(0xE9C46A)));
        sink.Picture("Tasarim/Ana/gorev_arka", 256, 320, c => Card(c, Gfx.Hex(0xFFE9A8), Gfx.Hex(0xF2B544), Gfx.Hex(0xFFFFFF)));
        GiftArt.Draw(sink);
        for (var size = 1; size <= 5; size++)
        {
            var n = size;
            sink.Picture($"Tasarim/Market/goldpile_{n}", 160, 128, c => GoldPile(c, n));
        }
    }

    static void Frame(SKCanvas c, SKColor colour, int pack)
    {
        var centre = new SKPoint(72, 72);
        using (var shadow = Gfx.Stroke(new SKColor(0, 0, 0, 90), 14))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(72, 75, 60, shadow);
        }
        using var ring = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12,
            Shader = SKShader.CreateSweepGradient(centre, [Gfx.Lighter(colour, 0.5f), Gfx.Darker(colour, 0.3f), Gfx.Lighter(colour, 0.5f), Gfx.Darker(colour, 0.3f), Gfx.Lighter(colour, 0.5f)]),
        };
        c.DrawCircle(centre, 60, ring);
        using var line = Gfx.Stroke(Gfx.Darker(colour, 0.5f), 1.5f);
        c.DrawCircle(centre, 66, line);
        c.DrawCircle(centre, 54, line);
        // Higher packs carry more gems around the ring.
        using var gem = Gfx.Radial(new SKPoint(0, 0), 8, SKColors.White, Gfx.Darker(colour, 0.1f));
        for (var g = 0; g <= pack; g++)
        {
            var angle = -Math.PI / 2 + (g - pack / 2.0) * 0.42;
            var p = new SKPoint(centre.X + (float)Math.Cos(angle) * 60, centre.Y + (float)Math.Sin(angle) * 60);
            c.Save();
            c.Translate(p.X, p.Y);
            c.DrawCircle(0, 0, 7, gem);
            c.Restore();
        }
    }

    static void Badge(SKCanvas c, SKColor colour)
    {
        using var shield = new SKPath();
        shield.MoveTo(32, 4);
        shield.LineTo(56, 12);
        shield.CubicTo(56, 36, 48, 50, 32, 60);
        shield.CubicTo(16, 50, 8, 36, 8, 12);
        shield.Close();
        Gfx.Shadow(c, shield, 2, 2, 90);
        using (var body = Gfx.Vertical(new SKRect(0, 4, 1, 60), Gfx.Lighter(colour, 0.3f), Gfx.Darker(colour, 0.25f)))
            c.DrawPath(shield, body);
        using (var edge = Gfx.Stroke(Gfx.Darker(colour, 0.5f), 2))
            c.DrawPath(shield, edge);
        using var star = Gfx.Star(new SKPoint(32, 30), 13, 6);
        using var white = Gfx.Fill(new SKColor(255, 255, 255, 230));
        c.DrawPath(star, white);
    }

    static void Medal(SKCanvas c, Fonts fonts, int rank)
    {
        var colour = Medals[rank - 1];
        using (var ribbon = Gfx.Fill(rank <= 3 ? Gfx.Hex(0xC0392B) : Gfx.Hex(0x2E86C1)))
        {
            using var left = new SKPath();
            left.MoveTo(28, 4); left.LineTo(44, 4); left.LineTo(54, 40); left.LineTo(38, 40); left.Close();
            using var right = new SKPath();
            right.MoveTo(68, 4); right.LineTo(52, 4); right.LineTo(42, 40); right.LineTo(58, 40); right.Close();
            c.DrawPath(left, ribbon);
            c.DrawPath(right, ribbon);
        }
        var centre = new SKPoint(48, 58);
        using (var shadow = Gfx.Fill(new SKColor(0, 0, 0, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawCircle(centre.X, centre.Y + 2, 32, shadow);
        }
        using (var rim = Gfx.Vertical(new SKRect(0, 26, 1, 90), Gfx.Lighter(colour, 0.4f), Gfx.Darker(colour, 0.35f)))
            c.DrawCircle(centre, 32, rim);
        using (var face = Gfx.Radial(new SKPoint(40, 48), 36, Gfx.Lighter(colour, 0.5f), colour))
            c.DrawCircle(centre, 25, face);
        Gfx.OutlinedText(c, rank.ToString(), centre.X, centre.Y, 30, fonts.Bold, SKColors.White, Gfx.Darker(colour, 0.5f), 4);
    }

    static void StarIcon(SKCanvas c, SKColor colour)
    {
        using var star = Gfx.Star(new SKPoint(32, 34), 29, 13);
        Gfx.Shadow(c, star, 2, 2, 90);
        using (var body = Gfx.Vertical(new SKRect(0, 4, 1, 62), Gfx.Lighter(colour, 0.45f), Gfx.Darker(colour, 0.2f)))
            c.DrawPath(star, body);
        using var edge = Gfx.Stroke(Gfx.Darker(colour, 0.45f), 2);
        c.DrawPath(star, edge);
    }

    static void Card(SKCanvas c, SKColor top, SKColor bottom, SKColor trim)
    {
        var rect = new SKRect(6, 4, 250, 310);
        Gfx.Shadow(c, rect, 24, 5, 5, 110);
        using (var body = Gfx.Vertical(rect, top, bottom))
            c.DrawRoundRect(rect, 24, 24, body);
        var inner = rect;
        inner.Inflate(-9, -9);
        using (var line = Gfx.Stroke(trim.WithAlpha(150), 2.5f))
            c.DrawRoundRect(inner, 17, 17, line);
        using var shine = Gfx.Vertical(new SKRect(0, 8, 1, 120), new SKColor(255, 255, 255, 50), SKColors.Transparent);
        c.DrawRoundRect(new SKRect(rect.Left + 6, rect.Top + 6, rect.Right - 6, 120), 20, 20, shine);
    }

    static void GoldPile(SKCanvas c, int size)
    {
        // Coins are placed bottom row first so that upper coins overlap the lower ones.
        var rng = new Rng((ulong)size * 977);
        var rows = new[] { 3, 3, 4, 5, 6 }[size - 1];
        for (var row = 0; row < Math.Min(size + 1, 4); row++)
        {
            var count = rows - row;
            var spacing = Math.Min(26f, 112f / Math.Max(1, rows - 1));
            for (var i = 0; i < count; i++)
            {
                var x = 80 + (i - (count - 1) / 2f) * spacing + (rng.Float() - 0.5f) * 6;
                var y = 100 - row * 20 + (rng.Float() - 0.5f) * 4;
                InterfaceArt.Coin(c, new SKPoint(x, y), 18);
            }
        }
    }
}
