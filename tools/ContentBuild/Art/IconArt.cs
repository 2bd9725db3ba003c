using SkiaSharp;

namespace ContentBuild.Art;

/// Round icon buttons: a glossy coloured disc with a white glyph, under Tasarim/Ikon.
public static class IconArt
{
    const int Size = 112;
    static readonly SKPoint C = new(56, 52);

    static readonly SKColor Blue = Gfx.Hex(0x3D8BFD), Red = Gfx.Hex(0xE5483B), Green = Gfx.Hex(0x3CB043), Orange = Gfx.Hex(0xF39C12), Purple = Gfx.Hex(0x8E5BD8);

    /// Writes every icon button.
    public static void Draw(AssetSink sink)
    {
        Icon(sink, "kapat", Red, Close);
        Icon(sink, "geri", Blue, Back);
        Icon(sink, "ayarlar", Blue, Cog);
        Icon(sink, "ses_acik", Green, c => Speaker(c, true));
        Icon(sink, "ses_kapali", Red, c => Speaker(c, false));
        Icon(sink, "arkadaslar", Blue, Friends);
        Icon(sink, "sohbet", Green, Chat);
        Icon(sink, "hediye", Purple, Gift);
        Icon(sink, "kupa", Orange, Trophy);
        Icon(sink, "takvim", Orange, Calendar);
        Icon(sink, "paylas", Blue, Share);
        Icon(sink, "arti", Green, Plus);
        Icon(sink, "ara", Blue, Search);
        Icon(sink, "yenile", Green, Refresh);
        Icon(sink, "cikis", Red, Leave);
        // Task icons reuse the glyphs on their own colours.
        Icon(sink, "Tasarim/Gorevler/kazan", Orange, Trophy);
        Icon(sink, "Tasarim/Gorevler/arkadas", Blue, Friends);
        Icon(sink, "Tasarim/Gorevler/hediye", Purple, Gift);
        Icon(sink, "Tasarim/Gorevler/sohbet", Green, Chat);
        Icon(sink, "Tasarim/Gorevler/gunluk", Orange, Calendar);
        Icon(sink, "Tasarim/Gorevler/oyun", Green, Tile);
        // The tasks of the data set, by the icon names it gives them.
        Icon(sink, "Tasarim/Gorevler/oyun10", Green, Tile);
        Icon(sink, "Tasarim/Gorevler/oyun100", Blue, Tile);
        Icon(sink, "Tasarim/Gorevler/oyun1000", Purple, Tile);
        Icon(sink, "Tasarim/Gorevler/bitir10", Orange, Trophy);
        Icon(sink, "Tasarim/Gorevler/bitir100", Red, Trophy);
        Icon(sink, "Tasarim/Gorevler/okey10", Orange, Tile);
        Icon(sink, "Tasarim/Gorevler/cift10", Blue, Friends);
        Icon(sink, "Tasarim/Gorevler/hediye10", Purple, Gift);
    }

    static void Icon(AssetSink sink, string name, SKColor colour, Action<SKCanvas> glyph) =>
        sink.Picture(name.Contains('/') ? name : $"Tasarim/Ikon/{name}", Size, Size, c =>
        {
            Disc(c, colour);
            c.Save();
            // The glyph's shadow gives it a slight lift off the disc.
            using (var layer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 2, 1.5f, 1.5f, new SKColor(0, 0, 0, 90)) })
            {
                c.SaveLayer(layer);
                glyph(c);
                c.Restore();
            }
            c.Restore();
        });

    /// The button disc every icon sits on; also used for other round badges.
    public static void Disc(SKCanvas c, SKColor colour)
    {
        using (var lip = Gfx.Fill(Gfx.Darker(colour, 0.4f)))
        {
            Gfx.Shadow(c, new SKRect(8, 10, 104, 106), 48, 3, 2, 110);
            c.DrawCircle(C.X, C.Y + 5, 48, lip);
        }
        using (var body = Gfx.Vertical(new SKRect(0, 4, 1, 100), Gfx.Lighter(colour, 0.3f), Gfx.Darker(colour, 0.1f)))
            c.DrawCircle(C, 48, body);
        using (var shine = Gfx.Vertical(new SKRect(0, 8, 1, 52), new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)))
            c.DrawOval(new SKRect(C.X - 36, 8, C.X + 36, 52), shine);
        using var edge = Gfx.Stroke(Gfx.Darker(colour, 0.3f), 2);
        c.DrawCircle(C, 48, edge);
    }

    static SKPaint Ink(float width = 9) => Gfx.Stroke(SKColors.White, width);
    static SKPaint Solid() => Gfx.Fill(SKColors.White);

    static void Close(SKCanvas c)
    {
        using var ink = Ink(11);
        c.DrawLine(C.X - 18, C.Y - 18, C.X + 18, C.Y + 18, ink);
        c.DrawLine(C.X + 18, C.Y - 18, C.X - 18, C.Y + 18, ink);
    }

    static void Back(SKCanvas c)
    {
        using var ink = Ink(10);
        using var path = new SKPath();
        path.MoveTo(C.X + 4, C.Y - 20);
        path.LineTo(C.X - 16, C.Y);
        path.LineTo(C.X + 4, C.Y + 20);
        c.DrawPath(path, ink);
        c.DrawLine(C.X - 14, C.Y, C.X + 20, C.Y, ink);
    }

    static void Refresh(SKCanvas c)
    {
        using var ink = Ink(9);
        ink.StrokeCap = SKStrokeCap.Round;
        c.DrawArc(new SKRect(C.X - 22, C.Y - 22, C.X + 22, C.Y + 22), -60, 290, false, ink);
        using var head = new SKPath();
        head.MoveTo(C.X + 26, C.Y - 30);
        head.LineTo(C.X + 24, C.Y - 8);
        head.LineTo(C.X + 4, C.Y - 16);
        head.Close();
        using var solid = Solid();
        c.DrawPath(head, solid);
    }

    static void Leave(SKCanvas c)
    {
        using var ink = Ink(8);
        ink.StrokeCap = SKStrokeCap.Round;
        using var door = new SKPath();
        door.MoveTo(C.X + 2, C.Y - 24);
        door.LineTo(C.X - 20, C.Y - 24);
        door.LineTo(C.X - 20, C.Y + 24);
        door.LineTo(C.X + 2, C.Y + 24);
        c.DrawPath(door, ink);
        c.DrawLine(C.X - 6, C.Y, C.X + 24, C.Y, ink);
        using var arrow = new SKPath();
        arrow.MoveTo(C.X + 14, C.Y - 12);
        arrow.LineTo(C.X + 26, C.Y);
        arrow.LineTo(C.X + 14, C.Y + 12);
        c.DrawPath(arrow, ink);
    }

    static void Cog(SKCanvas c)
    {
        using var solid = Solid();
        using var path = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var r = i % 2 == 0 ? 27f : 20f;
            var a0 = (i - 0.5) * Math.PI / 8 + 0.12;
            var a1 = (i + 0.5) * Math.PI / 8 - 0.12;
            var p0 = new SKPoint(C.X + (float)Math.Cos(a0) * r, C.Y + (float)Math.Sin(a0) * r);
            var p1 = new SKPoint(C.X + (float)Math.Cos(a1) * r, C.Y + (float)Math.Sin(a1) * r);
            if (i == 0) path.MoveTo(p0); else path.LineTo(p0);
            path.LineTo(p1);
        }
        path.Close();
        path.AddCircle(C.X, C.Y, 9, SKPathDirection.CounterClockwise);
        path.FillType = SKPathFillType.EvenOdd;
        c.DrawPath(path, solid);
    }

    static void Speaker(SKCanvas c, bool on)
    {
        using var solid = Solid();
        using var body = new SKPath();
        body.MoveTo(C.X - 26, C.Y - 9);
        body.LineTo(C.X - 14, C.Y - 9);
        body.LineTo(C.X, C.Y - 22);
        body.LineTo(C.X, C.Y + 22);
        body.LineTo(C.X - 14, C.Y + 9);
        body.LineTo(C.X - 26, C.Y + 9);
        body.Close();
        c.DrawPath(body, solid);
        using var ink = Ink(6);
        if (on)
        {
            c.DrawArc(new SKRect(C.X - 8, C.Y - 14, C.X + 16, C.Y + 14), -50, 100, false, ink);
            c.DrawArc(new SKRect(C.X - 8, C.Y - 26, C.X + 28, C.Y + 26), -50, 100, false, ink);
        }
        else
        {
            c.DrawLine(C.X + 8, C.Y - 11, C.X + 26, C.Y + 11, ink);
            c.DrawLine(C.X + 26, C.Y - 11, C.X + 8, C.Y + 11, ink);
        }
    }

    static void Friends(SKCanvas c)
    {
        using var back = Gfx.Fill(new SKColor(255, 255, 255, 170));
        c.DrawCircle(C.X + 13, C.Y - 10, 10, back);
        c.DrawRoundRect(new SKRect(C.X - 1, C.Y + 3, C.X + 29, C.Y + 24), 12, 12, back);
        using var solid = Solid();
        c.DrawCircle(C.X - 8, C.Y - 8, 12, solid);
        c.DrawRoundRect(new SKRect(C.X - 27, C.Y + 7, C.X + 11, C.Y + 28), 13, 13, solid);
    }

    static void Chat(SKCanvas c)
    {
        using var solid = Solid();
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(C.X - 28, C.Y - 22, C.X + 28, C.Y + 14), 14, 14);
        path.MoveTo(C.X - 14, C.Y + 10);
        path.LineTo(C.X - 20, C.Y + 28);
        path.LineTo(C.X + 2, C.Y + 12);
        path.Close();
        c.DrawPath(path, solid);
        using var dots = Gfx.Fill(Gfx.Hex(0x2E9B3A));
        for (var i = -1; i <= 1; i++)
            c.DrawCircle(C.X + i * 14, C.Y - 4, 4.5f, dots);
    }

    static void Gift(SKCanvas c)
    {
        using var solid = Solid();
        c.DrawRoundRect(new SKRect(C.X - 24, C.Y - 6, C.X + 24, C.Y + 26), 4, 4, solid);
        c.DrawRoundRect(new SKRect(C.X - 28, C.Y - 16, C.X + 28, C.Y - 4), 4, 4, solid);
        using var ribbon = Gfx.Fill(Gfx.Hex(0x8E5BD8));
        c.DrawRect(new SKRect(C.X - 4, C.Y - 16, C.X + 4, C.Y + 26), ribbon);
        using var bow = Ink(6);
        c.DrawOval(new SKRect(C.X - 18, C.Y - 30, C.X - 1, C.Y - 17), bow);
        c.DrawOval(new SKRect(C.X + 1, C.Y - 30, C.X + 18, C.Y - 17), bow);
    }

    static void Trophy(SKCanvas c)
    {
        using var solid = Solid();
        using var cup = new SKPath();
        cup.MoveTo(C.X - 20, C.Y - 24);
        cup.LineTo(C.X + 20, C.Y - 24);
        cup.CubicTo(C.X + 20, C.Y + 2, C.X + 10, C.Y + 8, C.X, C.Y + 8);
        cup.CubicTo(C.X - 10, C.Y + 8, C.X - 20, C.Y + 2, C.X - 20, C.Y - 24);
        cup.Close();
        c.DrawPath(cup, solid);
        using var ink = Ink(5);
        c.DrawArc(new SKRect(C.X - 31, C.Y - 20, C.X - 13, C.Y - 2), 90, 180, false, ink);
        c.DrawArc(new SKRect(C.X + 13, C.Y - 20, C.X + 31, C.Y - 2), -90, 180, false, ink);
        c.DrawRect(new SKRect(C.X - 4, C.Y + 6, C.X + 4, C.Y + 18), solid);
        c.DrawRoundRect(new SKRect(C.X - 16, C.Y + 17, C.X + 16, C.Y + 25), 3, 3, solid);
    }

    static void Calendar(SKCanvas c)
    {
        using var solid = Solid();
        c.DrawRoundRect(new SKRect(C.X - 26, C.Y - 20, C.X + 26, C.Y + 26), 7, 7, solid);
        using var head = Gfx.Fill(Gfx.Hex(0xC0392B));
        c.DrawRoundRect(new SKRect(C.X - 26, C.Y - 20, C.X + 26, C.Y - 6), 7, 7, head);
        c.DrawRect(new SKRect(C.X - 26, C.Y - 12, C.X + 26, C.Y - 6), head);
        using var rings = Ink(5);
        c.DrawLine(C.X - 13, C.Y - 27, C.X - 13, C.Y - 15, rings);
        c.DrawLine(C.X + 13, C.Y - 27, C.X + 13, C.Y - 15, rings);
        using var day = Gfx.Fill(Gfx.Hex(0xF39C12));
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 3; col++)
                c.DrawRoundRect(SKRect.Create(C.X - 19 + col * 14, C.Y + row * 12, 10, 8), 2, 2, day);
    }

    static void Share(SKCanvas c)
    {
        var a = new SKPoint(C.X + 16, C.Y - 18);
        var b = new SKPoint(C.X - 16, C.Y);
        var d = new SKPoint(C.X + 16, C.Y + 18);
        using var ink = Ink(5);
        c.DrawLine(a, b, ink);
        c.DrawLine(b, d, ink);
        using var solid = Solid();
        foreach (var p in new[] { a, b, d })
            c.DrawCircle(p, 10, solid);
    }

    static void Plus(SKCanvas c)
    {
        using var ink = Ink(12);
        c.DrawLine(C.X, C.Y - 22, C.X, C.Y + 22, ink);
        c.DrawLine(C.X - 22, C.Y, C.X + 22, C.Y, ink);
    }

    static void Tile(SKCanvas c)
    {
        using var solid = Solid();
        c.DrawRoundRect(new SKRect(C.X - 18, C.Y - 26, C.X + 18, C.Y + 26), 7, 7, solid);
        using var heart = Gfx.Heart(new SKRect(C.X - 10, C.Y - 9, C.X + 10, C.Y + 9));
        using var red = Gfx.Fill(Gfx.Hex(0xC62828));
        c.DrawPath(heart, red);
    }

    static void Search(SKCanvas c)
    {
        using var ink = Ink(8);
        c.DrawCircle(C.X - 6, C.Y - 6, 15, ink);
        using var handle = Ink(11);
        c.DrawLine(C.X + 6, C.Y + 6, C.X + 21, C.Y + 21, handle);
    }
}
