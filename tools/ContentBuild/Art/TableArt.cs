using SkiaSharp;

namespace ContentBuild.Art;

/// The table: felt background, racks, discard and indicator slots, centre pile, seat plate and turn clock.
public static class TableArt
{
    static readonly SKColor WoodLight = Gfx.Hex(0xB9773F), WoodDark = Gfx.Hex(0x7A4520);

    /// Writes the table pictures under Resimler/Masa.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        sink.Png("Resimler/Masa/masa_zemin", Background());
        sink.Picture("Resimler/Masa/istaka", 1040, 240, Rack);
        sink.Picture("Resimler/Masa/atma_yeri", 132, 184, c => Slot(c, new SKColor(255, 255, 255, 150), null));
        sink.Picture("Resimler/Masa/gosterge_yeri", 132, 184, c => Slot(c, Gfx.Hex(0xF4D58D, 220), fonts));
        sink.Picture("Resimler/Masa/orta_deste", 150, 200, Pile);
        sink.Picture("Resimler/Masa/koltuk_cerceve", 280, 104, SeatPlate);
        sink.Picture("Resimler/Masa/avatar_halka", 128, 128, AvatarRing);
        sink.Picture("Resimler/Masa/sure_halka", 144, 144, c => Ring(c, Gfx.Hex(0x8CF25A), Gfx.Hex(0x2DBE4E)));
        sink.Picture("Resimler/Masa/sure_halka_zemin", 144, 144, c => Ring(c, new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 90)));
        sink.Picture("Resimler/Masa/bitis_arka", 960, 600, c => EndBoard(c, false));
        sink.Picture("Resimler/Masa/canak_kirik", 960, 600, c => EndBoard(c, true));
    }

    // The end panel's board: dark felt in a gold frame; a won pot adds a golden burst behind a cracked pot.
    static void EndBoard(SKCanvas c, bool brokenPot)
    {
        var outer = new SKRoundRect(new SKRect(6, 6, 954, 594), 34);
        Gfx.Shadow(c, outer.Rect, 34, 10, 4, 120);
        using (var frame = Gfx.Vertical(outer.Rect, Gfx.Hex(0xF4D58D), Gfx.Hex(0xB07A2A))) c.DrawRoundRect(outer, frame);
        var cloth = new SKRoundRect(new SKRect(16, 16, 944, 584), 26);
        using (var felt = Gfx.Radial(new SKPoint(480, 220), 620, Gfx.Hex(brokenPot ? 0x3A8A4Eu : 0x256E45u), Gfx.Hex(0x0E3B24))) c.DrawRoundRect(cloth, felt);
        c.Save();
        c.ClipRoundRect(cloth, antialias: true);
        Felt.Mottle(c, cloth.Rect, brokenPot ? 21u : 17u, 160, 36, 8);
        if (brokenPot)
        {
            var centre = new SKPoint(480, 300);
            using var ray = Gfx.Fill(new SKColor(255, 214, 90, 46));
            for (var i = 0; i < 24; i += 2)
            {
                using var path = new SKPath();
                var a = i * MathF.PI / 12;
                var b = (i + 1) * MathF.PI / 12;
                path.MoveTo(centre);
                path.LineTo(centre.X + 900 * MathF.Cos(a), centre.Y + 900 * MathF.Sin(a));
                path.LineTo(centre.X + 900 * MathF.Cos(b), centre.Y + 900 * MathF.Sin(b));
                path.Close();
                c.DrawPath(path, ray);
            }
            using (var glow = Gfx.Radial(centre, 260, new SKColor(255, 226, 120, 120), SKColors.Transparent)) c.DrawCircle(centre, 260, glow);
            Pot(c, new SKPoint(78, 470), -0.3f);
            Pot(c, new SKPoint(882, 470), 0.3f);
        }
        c.Restore();
        using var edge = Gfx.Stroke(new SKColor(255, 240, 200, 90), 2);
        c.DrawRoundRect(cloth, edge);
    }

    // A cracked clay pot with coins spilling from it.
    static void Pot(SKCanvas c, SKPoint at, float tilt)
    {
        c.Save();
        c.Translate(at.X, at.Y);
        c.RotateRadians(tilt);
        using (var body = new SKPath())
        {
            body.MoveTo(-34, -40);
            body.CubicTo(-80, -10, -70, 60, -30, 74);
            body.LineTo(30, 74);
            body.CubicTo(70, 60, 80, -10, 34, -40);
            body.Close();
            using var clay = Gfx.Vertical(new SKRect(-70, -40, 70, 74), Gfx.Hex(0xD98A4E), Gfx.Hex(0x8A4A22));
            c.DrawPath(body, clay);
        }
        using (var rim = Gfx.Fill(Gfx.Hex(0xB86A36))) c.DrawRoundRect(new SKRect(-40, -52, 40, -36), 6, 6, rim);
        using (var crack = Gfx.Stroke(Gfx.Hex(0x3B1E0E), 4))
        {
            using var line = new SKPath();
            line.MoveTo(-6, -36);
            line.LineTo(8, -6);
            line.LineTo(-10, 20);
            line.LineTo(6, 48);
            line.LineTo(-4, 74);
            c.DrawPath(line, crack);
        }
        using var coin = Gfx.Fill(Gfx.Hex(0xFFC83D));
        using var coinEdge = Gfx.Stroke(Gfx.Hex(0xB8860B), 2);
        foreach (var (x, y) in new[] { (-20f, 92f), (6f, 100f), (30f, 90f), (-4f, 84f), (18f, 108f) })
        {
            c.DrawOval(x, y, 13, 8, coin);
            c.DrawOval(x, y, 13, 8, coinEdge);
        }
        c.Restore();
    }

    static SKBitmap Background()
    {
        const int w = 1280, h = 720;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bitmap))
        {
            var all = new SKRect(0, 0, w, h);
            Felt.Wood(c, new SKRoundRect(all, 0), 11, WoodLight, WoodDark);
            var cloth = new SKRoundRect(new SKRect(26, 26, w - 26, h - 26), 48);
            using (var felt = Gfx.Radial(new SKPoint(w / 2f, h * 0.45f), w * 0.62f, Gfx.Hex(0x2F9A5C), Gfx.Hex(0x155733)))
                c.DrawRoundRect(cloth, felt);
            c.Save();
            c.ClipRoundRect(cloth, antialias: true);
            Felt.Mottle(c, all, 12, 260, 40, 10);
            using (var vignette = Gfx.Radial(new SKPoint(w / 2f, h / 2f), w * 0.7f, SKColors.Transparent, new SKColor(0, 0, 0, 120)))
                c.DrawRect(all, vignette);
            using (var inner = Gfx.Stroke(new SKColor(0, 0, 0, 110), 18))
            {
                inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
                c.DrawRoundRect(cloth, inner);
            }
            using (var stitch = Gfx.Stroke(new SKColor(255, 255, 255, 38), 2))
            {
                stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
                c.DrawRoundRect(new SKRoundRect(new SKRect(44, 44, w - 44, h - 44), 34), stitch);
            }
            c.Restore();
            using var edge = Gfx.Stroke(new SKColor(255, 230, 180, 70), 2);
            c.DrawRoundRect(cloth, edge);
        }
        Felt.Grain(bitmap, 13, 5);
        return bitmap;
    }

    static void Rack(SKCanvas c)
    {
        var body = new SKRect(8, 6, 1032, 226);
        Gfx.Shadow(c, body, 22, 8, 8, 120);
        Felt.Wood(c, new SKRoundRect(body, 22), 21, WoodLight, WoodDark);
        // Each row is a recessed bed with a lip at its front edge where the tiles rest.
        foreach (var top in new[] { 16f, 120f })
        {
            var bed = new SKRect(22, top, 1018, top + 92);
            using (var shade = Gfx.Vertical(bed, new SKColor(40, 15, 0, 120), new SKColor(40, 15, 0, 30)))
                c.DrawRoundRect(bed, 10, 10, shade);
            var lip = new SKRect(16, top + 84, 1024, top + 100);
            Gfx.Shadow(c, lip, 6, 3, 3, 90);
            using (var front = Gfx.Vertical(lip, Gfx.Hex(0xD89A5E), Gfx.Hex(0x8E5428)))
                c.DrawRoundRect(lip, 6, 6, front);
            using var shine = Gfx.Stroke(new SKColor(255, 235, 200, 120), 1.5f);
            c.DrawLine(lip.Left + 8, lip.Top + 2, lip.Right - 8, lip.Top + 2, shine);
        }
        using var rim = Gfx.Stroke(new SKColor(60, 25, 5, 160), 2);
        c.DrawRoundRect(body, 22, 22, rim);
    }

    static void Slot(SKCanvas c, SKColor line, Fonts? fonts)
    {
        var rect = new SKRect(6, 6, 126, 178);
        using (var fill = Gfx.Fill(new SKColor(0, 0, 0, 45)))
            c.DrawRoundRect(rect, 14, 14, fill);
        using var dash = Gfx.Stroke(line, 3);
        dash.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
        c.DrawRoundRect(rect, 14, 14, dash);
        if (fonts is null)
            return;
        using var star = Gfx.Star(new SKPoint(66, 80), 22, 10);
        using var gold = Gfx.Fill(line);
        c.DrawPath(star, gold);
        Gfx.Text(c, "OKEY", 66, 132, 18, fonts.Bold, gold);
    }

    static void Pile(SKCanvas c)
    {
        for (var i = 2; i >= 0; i--)
        {
            c.Save();
            c.Translate(15 - i * 5, 14 - i * 5);
            TileArt.Back(c);
            c.Restore();
        }
    }

    static void SeatPlate(SKCanvas c)
    {
        var rect = new SKRect(6, 6, 274, 96);
        Gfx.Shadow(c, rect, 24, 6, 4, 110);
        using (var body = Gfx.Vertical(rect, new SKColor(24, 40, 52, 235), new SKColor(10, 18, 26, 235)))
            c.DrawRoundRect(rect, 24, 24, body);
        using (var gold = Gfx.Stroke(Gfx.Hex(0xE9C46A), 3))
            c.DrawRoundRect(rect, 24, 24, gold);
        var gloss = new SKRect(rect.Left + 6, rect.Top + 4, rect.Right - 6, rect.MidY);
        using var shine = Gfx.Vertical(gloss, new SKColor(255, 255, 255, 40), SKColors.Transparent);
        c.DrawRoundRect(gloss, 20, 20, shine);
    }

    static void AvatarRing(SKCanvas c)
    {
        var centre = new SKPoint(64, 64);
        using (var shadow = Gfx.Stroke(new SKColor(0, 0, 0, 90), 10))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(64, 67, 56, shadow);
        }
        using var gold = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8,
            Shader = SKShader.CreateSweepGradient(centre, [Gfx.Hex(0xFFE9A0), Gfx.Hex(0xC98B1C), Gfx.Hex(0xFFE9A0), Gfx.Hex(0xC98B1C), Gfx.Hex(0xFFE9A0)]),
        };
        c.DrawCircle(centre, 56, gold);
        using var line = Gfx.Stroke(new SKColor(90, 55, 5, 200), 1.5f);
        c.DrawCircle(centre, 60, line);
        c.DrawCircle(centre, 52, line);
    }

    static void Ring(SKCanvas c, SKColor start, SKColor end)
    {
        var centre = new SKPoint(72, 72);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12,
            Shader = SKShader.CreateSweepGradient(centre, [start, end, start]),
        };
        c.DrawCircle(centre, 64, paint);
    }
}
