using SkiaSharp;

namespace ContentBuild.Art;

/// The tiles: one face per colour and number, the false joker, the okey face, blank faces, the back and the colour mark.
public static class TileArt
{
    /// Picture size; the table shows tiles at about half of it, so they stay sharp on large windows.
    public const int Width = 120, Height = 170;

    /// Colour letters with the ordinary palette of the table (red, blue, black, green).
    public static readonly IReadOnlyList<(string Letter, SKColor Color)> Colours =
    [
        ("k", new SKColor(147, 3, 3)),
        ("m", new SKColor(8, 8, 193)),
        ("s", new SKColor(0, 0, 0)),
        ("y", new SKColor(52, 99, 3)),
    ];

    static readonly SKRect Body = new(6, 4, Width - 6, Height - 12);
    const float Radius = 14;

    /// Writes every tile picture under Resimler/Taslar.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        foreach (var (letter, colour) in Colours)
            for (var n = 1; n <= 13; n++)
                sink.Picture($"Resimler/Taslar/{letter}-{n}", Width, Height, c => Face(c, fonts, n.ToString(), colour));
        sink.Picture("Resimler/Taslar/_tas", Width, Height, c => Blank(c));
        sink.Picture("Resimler/Taslar/tas-bos", Width, Height, c => Blank(c));
        sink.Picture("Resimler/Taslar/tas-os", Width, Height, FalseJoker);
        sink.Picture("Resimler/Taslar/o-0", Width, Height, FalseJoker);
        sink.Picture("Resimler/Taslar/tas-okey", Width, Height, c => Okey(c, fonts));
        sink.Picture("Resimler/Taslar/tas-arka", Width, Height, Back);
        sink.Picture("Resimler/Taslar/isaret", 40, 36, c =>
        {
            using var heart = Gfx.Heart(new SKRect(2, 2, 38, 34));
            using var white = Gfx.Fill(SKColors.White);
            c.DrawPath(heart, white);
        });
    }

    /// The ivory body with its thickness, shadow and bevel; every face starts with it.
    public static void Blank(SKCanvas c, SKColor? top = null, SKColor? bottom = null)
    {
        Gfx.Shadow(c, Body, Radius, 4, 5, 90);
        var side = Body;
        side.Offset(0, 5);
        using (var edge = Gfx.Vertical(side, Gfx.Hex(0xD8C89E), Gfx.Hex(0xB9A57A)))
            c.DrawRoundRect(side, Radius, Radius, edge);
        using (var face = Gfx.Vertical(Body, top ?? Gfx.Hex(0xFFFDF4), bottom ?? Gfx.Hex(0xF2E7C9)))
            c.DrawRoundRect(Body, Radius, Radius, face);
        var inner = Body;
        inner.Inflate(-1.5f, -1.5f);
        using (var rim = Gfx.Stroke(new SKColor(255, 255, 255, 170), 2))
            c.DrawRoundRect(inner, Radius - 1, Radius - 1, rim);
        using (var line = Gfx.Stroke(Gfx.Hex(0xC9B88E), 1.2f))
            c.DrawRoundRect(Body, Radius, Radius, line);
    }

    /// A numbered face: the body, the engraved coloured numeral and the heart mark.
    public static void Face(SKCanvas c, Fonts fonts, string number, SKColor colour)
    {
        Blank(c);
        var size = number.Length > 1 ? 66f : 78f;
        var centre = new SKPoint(Width / 2f, 62);
        using (var shade = Gfx.Fill(new SKColor(255, 255, 255, 200)))
        {
            // A light offset copy reads as an engraved edge on the ivory.
            Gfx.Text(c, number, centre.X + 1.2f, centre.Y + 2, size, fonts.Bold, shade);
        }
        var band = new SKRect(0, centre.Y - size / 2, Width, centre.Y + size / 2);
        using (var ink = Gfx.Vertical(band, Gfx.Lighter(colour, 0.28f), Gfx.Darker(colour, 0.12f)))
            Gfx.Text(c, number, centre.X, centre.Y, size, fonts.Bold, ink);
        Mark(c, colour, new SKPoint(Width / 2f, 122), 13);
    }

    static void Mark(SKCanvas c, SKColor colour, SKPoint centre, float half)
    {
        var rect = new SKRect(centre.X - half, centre.Y - half * 0.9f, centre.X + half, centre.Y + half * 0.9f);
        using var heart = Gfx.Heart(rect);
        using var paint = Gfx.Vertical(rect, Gfx.Lighter(colour, 0.3f), colour);
        c.DrawPath(heart, paint);
        using var gloss = Gfx.Fill(new SKColor(255, 255, 255, 110));
        c.DrawOval(new SKRect(rect.Left + half * 0.35f, rect.Top + half * 0.3f, rect.Left + half * 0.85f, rect.Top + half * 0.7f), gloss);
    }

    static void FalseJoker(SKCanvas c)
    {
        Blank(c);
        var centre = new SKPoint(Width / 2f, 74);
        var ink = Gfx.Hex(0x1F5F3A);
        using var ring = Gfx.Stroke(ink, 4);
        c.DrawCircle(centre, 36, ring);
        using var leaf = Gfx.Vertical(new SKRect(0, centre.Y - 30, Width, centre.Y + 30), Gfx.Lighter(ink, 0.35f), ink);
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(45 + i * 90, centre.X, centre.Y);
            using var heart = Gfx.Heart(new SKRect(centre.X - 15, centre.Y - 29, centre.X + 15, centre.Y + 1));
            c.DrawPath(heart, leaf);
            c.Restore();
        }
        using var dot = Gfx.Fill(Gfx.Hex(0xE9C46A));
        c.DrawCircle(centre, 5, dot);
    }

    static void Okey(SKCanvas c, Fonts fonts)
    {
        Blank(c, Gfx.Hex(0xFFF8E1), Gfx.Hex(0xF7DFA0));
        var centre = new SKPoint(Width / 2f, 66);
        using var star = Gfx.Star(centre, 38, 16);
        Gfx.Shadow(c, star, 2, 2, 70);
        using (var gold = Gfx.Vertical(new SKRect(0, centre.Y - 38, Width, centre.Y + 30), Gfx.Hex(0xFFE27A), Gfx.Hex(0xE09A16)))
            c.DrawPath(star, gold);
        using (var edge = Gfx.Stroke(Gfx.Hex(0xA8660B), 2))
            c.DrawPath(star, edge);
        using var text = Gfx.Fill(Gfx.Hex(0xA8460B));
        Gfx.Text(c, "OKEY", Width / 2f, 128, 22, fonts.Bold, text);
    }

    /// The face-down tile: teal with a gold border and star.
    public static void Back(SKCanvas c)
    {
        Blank(c, Gfx.Hex(0x2E9D8F), Gfx.Hex(0x1B6F66));
        var inset = Body;
        inset.Inflate(-9, -9);
        using (var border = Gfx.Stroke(Gfx.Hex(0xF4D58D, 200), 2.5f))
            c.DrawRoundRect(inset, Radius - 6, Radius - 6, border);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inset, Radius - 6), antialias: true);
        using var diamond = Gfx.Stroke(new SKColor(255, 255, 255, 40), 1.5f);
        for (var d = -Height; d < Width + Height; d += 16)
        {
            c.DrawLine(d, 0, d + Height, Height, diamond);
            c.DrawLine(d, Height, d + Height, 0, diamond);
        }
        c.Restore();
        using var star = Gfx.Star(new SKPoint(Width / 2f, Body.MidY), 20, 9);
        using var gold = Gfx.Fill(Gfx.Hex(0xF4D58D));
        c.DrawPath(star, gold);
    }
}
