using SkiaSharp;

namespace ContentBuild.Art;

/// The pages of the rules panel: the rack, drawing and discarding, runs and sets with the okey, a finished
/// hand. No words on them, so every language reads the same pictures beside its own text.
public static class RulesArt
{
    /// Picture size of one page.
    public const int Width = 560, Height = 300;

    const float TileScale = 0.42f;
    static readonly float TileW = TileArt.Width * TileScale, TileH = TileArt.Height * TileScale;
    static readonly SKColor Red = TileArt.Colours[0].Color, Blue = TileArt.Colours[1].Color, Black = TileArt.Colours[2].Color, Green = TileArt.Colours[3].Color;

    /// Writes the pages under Resimler/Kurallar, in reading order.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        sink.Picture("Resimler/Kurallar/kural-1", Width, Height, c => RackPage(c, fonts));
        sink.Picture("Resimler/Kurallar/kural-2", Width, Height, c => DrawDiscardPage(c, fonts));
        sink.Picture("Resimler/Kurallar/kural-3", Width, Height, c => MeldPage(c, fonts));
        sink.Picture("Resimler/Kurallar/kural-4", Width, Height, c => WinPage(c, fonts));
    }

    static void RackPage(SKCanvas c, Fonts fonts)
    {
        Cloth(c, 21);
        Rack(c, new SKRect(40, 110, Width - 40, 270));
        (int N, SKColor Colour)[] top = [(3, Red), (8, Blue), (12, Black), (1, Green), (6, Red), (10, Blue), (13, Green)];
        (int N, SKColor Colour)[] bottom = [(2, Black), (9, Red), (4, Green), (11, Blue), (7, Black), (5, Green), (8, Red)];
        Row(c, fonts, top, Width / 2f, 118);
        Row(c, fonts, bottom, Width / 2f, 190);
        // The other three seats around the table; the rack is the player's own.
        foreach (var (x, y) in new[] { (Width / 2f, 48f), (70f, 70f), (Width - 70f, 70f) })
            Seat(c, x, y);
    }

    static void DrawDiscardPage(SKCanvas c, Fonts fonts)
    {
        Cloth(c, 22);
        for (var i = 0; i < 4; i++) Back(c, 70 + i * 3, 50 - i * 3);
        Tile(c, fonts, 9, Blue, Width - 70 - TileW, 50);
        Rack(c, new SKRect(150, 170, Width - 150, 270));
        (int N, SKColor Colour)[] hand = [(4, Red), (5, Red), (6, Red), (11, Black)];
        Row(c, fonts, hand, Width / 2f, 182);
        Arrow(c, new SKPoint(70 + TileW + 20, 95), new SKPoint(210, 170), Gfx.Hex(0x8CF25A));
        Arrow(c, new SKPoint(Width - 210, 170), new SKPoint(Width - 70 - TileW - 20, 95), Gfx.Hex(0xFFD166));
    }

    static void MeldPage(SKCanvas c, Fonts fonts)
    {
        Cloth(c, 23);
        (int N, SKColor Colour)[] run = [(5, Red), (6, Red), (7, Red), (8, Red)];
        (int N, SKColor Colour)[] set = [(9, Red), (9, Blue), (9, Black)];
        Group(c, fonts, run, 40, 30);
        Group(c, fonts, set, Width - 40 - 3 * (TileW + 4), 30);
        // The indicator, then the okey: one above it in the same colour, which stands in for any tile.
        Tile(c, fonts, 3, Green, Width / 2f - TileW - 40, 170);
        Arrow(c, new SKPoint(Width / 2f - 32, 170 + TileH / 2), new SKPoint(Width / 2f + 22, 170 + TileH / 2), Gfx.Hex(0xFFD166));
        Tile(c, fonts, 4, Green, Width / 2f + 40, 170);
        using var glow = Gfx.Stroke(Gfx.Hex(0xFFD166), 4);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        c.DrawRoundRect(new SKRect(Width / 2f + 36, 166, Width / 2f + 44 + TileW, 174 + TileH), 10, 10, glow);
    }

    static void WinPage(SKCanvas c, Fonts fonts)
    {
        Cloth(c, 24);
        Rack(c, new SKRect(30, 40, Width - 30, 200));
        (int N, SKColor Colour)[] runs = [(1, Blue), (2, Blue), (3, Blue), (10, Green), (11, Green), (12, Green), (13, Green)];
        (int N, SKColor Colour)[] sets = [(7, Red), (7, Blue), (7, Black), (5, Black), (6, Black), (7, Black)];
        Row(c, fonts, runs, Width / 2f, 48);
        Row(c, fonts, sets, Width / 2f, 120);
        TileArtAt(c, Width / 2f - TileW / 2, 218, TileArt.Back);
        using var star = Gfx.Star(new SKPoint(Width - 70, 250), 30, 13);
        using var gold = Gfx.Vertical(new SKRect(0, 220, Width, 280), Gfx.Hex(0xFFE27A), Gfx.Hex(0xE09A16));
        c.DrawPath(star, gold);
        using var stars = Gfx.Star(new SKPoint(70, 250), 30, 13);
        c.DrawPath(stars, gold);
    }

    // The green felt every page lies on, with a soft rim so the page reads as a framed picture.
    static void Cloth(SKCanvas c, ulong seed)
    {
        var all = new SKRect(0, 0, Width, Height);
        var shape = new SKRoundRect(new SKRect(2, 2, Width - 2, Height - 2), 22);
        using (var felt = Gfx.Radial(new SKPoint(Width / 2f, Height * 0.45f), Width * 0.6f, Gfx.Hex(0x2F9A5C), Gfx.Hex(0x155733)))
            c.DrawRoundRect(shape, felt);
        c.Save();
        c.ClipRoundRect(shape, antialias: true);
        Felt.Mottle(c, all, seed, 60, 30, 10);
        c.Restore();
        using var rim = Gfx.Stroke(new SKColor(255, 230, 180, 90), 3);
        c.DrawRoundRect(shape, rim);
    }

    static void Rack(SKCanvas c, SKRect r)
    {
        Gfx.Shadow(c, r, 12, 6, 6, 110);
        Felt.Wood(c, new SKRoundRect(r, 12), 31, Gfx.Hex(0xB9773F), Gfx.Hex(0x7A4520));
    }

    static void Row(SKCanvas c, Fonts fonts, (int N, SKColor Colour)[] tiles, float centreX, float top)
    {
        var x = centreX - tiles.Length * (TileW + 2) / 2;
        foreach (var (n, colour) in tiles)
        {
            Tile(c, fonts, n, colour, x, top);
            x += TileW + 2;
        }
    }

    static void Group(SKCanvas c, Fonts fonts, (int N, SKColor Colour)[] tiles, float left, float top)
    {
        var width = tiles.Length * (TileW + 4) + 12;
        using (var plate = Gfx.Fill(new SKColor(0, 0, 0, 60)))
            c.DrawRoundRect(new SKRect(left - 8, top - 8, left + width - 4, top + TileH + 10), 12, 12, plate);
        for (var i = 0; i < tiles.Length; i++)
            Tile(c, fonts, tiles[i].N, tiles[i].Colour, left + i * (TileW + 4), top);
    }

    static void Tile(SKCanvas c, Fonts fonts, int n, SKColor colour, float x, float y) =>
        TileArtAt(c, x, y, t => TileArt.Face(t, fonts, n.ToString(System.Globalization.CultureInfo.InvariantCulture), colour));

    static void Back(SKCanvas c, float x, float y) => TileArtAt(c, x, y, TileArt.Back);

    static void TileArtAt(SKCanvas c, float x, float y, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(TileScale);
        draw(c);
        c.Restore();
    }

    static void Seat(SKCanvas c, float x, float y)
    {
        using var plate = Gfx.Fill(new SKColor(0, 0, 0, 70));
        c.DrawCircle(x, y + 2, 24, plate);
        using var face = Gfx.Vertical(new SKRect(x - 22, y - 22, x + 22, y + 22), Gfx.Hex(0xF2E7C9), Gfx.Hex(0xC9B88E));
        c.DrawCircle(x, y, 22, face);
        using var figure = Gfx.Fill(Gfx.Hex(0x1F4E9A));
        c.DrawCircle(x, y - 6, 8, figure);
        c.DrawRoundRect(new SKRect(x - 13, y + 4, x + 13, y + 16), 7, 7, figure);
    }

    static void Arrow(SKCanvas c, SKPoint from, SKPoint to, SKColor colour)
    {
        using var line = Gfx.Stroke(colour, 7);
        using var shadow = Gfx.Stroke(new SKColor(0, 0, 0, 90), 9);
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
        var head = new SKPath();
        head.MoveTo(to);
        head.LineTo(to.X - 20 * MathF.Cos(angle - 0.5f), to.Y - 20 * MathF.Sin(angle - 0.5f));
        head.MoveTo(to);
        head.LineTo(to.X - 20 * MathF.Cos(angle + 0.5f), to.Y - 20 * MathF.Sin(angle + 0.5f));
        c.DrawLine(from.X, from.Y + 2, to.X, to.Y + 2, shadow);
        c.DrawLine(from, to, line);
        c.DrawPath(head, line);
        head.Dispose();
    }
}
