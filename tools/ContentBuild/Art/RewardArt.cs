using SkiaSharp;

namespace ContentBuild.Art;

/// The rewards' pictures: the game's own house adverts (Resimler/Reklam), the promotion and daily-advert
/// pictures the server hands out (Resimler/Web), the daily reward's day pictures (Tasarim/Market/altin1..altin7)
/// and the tick that marks a day taken or a task done (Tasarim/Ortak/tik).
public static class RewardArt
{
    static readonly (string Title, string Line, uint Top, uint Bottom)[] Houses =
    [
        ("Okey Masası", "Arkadaşlarınla masaya otur!", 0x1F7A3A, 0x0D3B1E),
        ("Günlük Ödül", "Her gün gel, altınını topla!", 0x2A4F9A, 0x101F45),
        ("Görevler", "Görevleri bitir, ödülleri kap!", 0x8A3C9E, 0x3A1245),
    ];

    /// Writes every reward picture.
    public static void Draw(AssetSink sink, Fonts fonts)
    {
        sink.Picture("Tasarim/Ortak/tik", 96, 96, Tick);
        for (var i = 0; i < Houses.Length; i++)
        {
            var house = Houses[i];
            sink.Picture($"Resimler/Reklam/ev{i + 1}", 960, 540, c => House(c, fonts, house.Title, house.Line, Gfx.Hex(house.Top), Gfx.Hex(house.Bottom), i));
        }
        sink.Picture("Resimler/Reklam/banner", 728, 90, c => Banner(c, fonts));
        sink.Picture("Resimler/Web/reklam/gunluk", 600, 220, c => Strip(c, fonts, "Reklam izle, puan kazan!", 0xE8741C, 0x9A3E0B));
        sink.Picture("Resimler/Web/kampanya/hosgeldin", 900, 380, c => Page(c, fonts, "Hoş Geldin!", "Kodunu yaz, altınını al.", 0x1F7A3A, 0x0D3B1E));
        sink.Picture("Resimler/Web/kampanya/arkadas", 900, 380, c => Page(c, fonts, "Arkadaş Kodu", "Arkadaşının kodunu yaz.", 0x2A4F9A, 0x101F45));
        sink.Picture("Resimler/Web/kampanya/hosgeldin_sekme", 200, 60, c => TabPicture(c, fonts, "Hoş Geldin", 0x2E9B3A));
        sink.Picture("Resimler/Web/kampanya/arkadas_sekme", 200, 60, c => TabPicture(c, fonts, "Arkadaş", 0x1E6FD9));
        for (var day = 1; day <= 7; day++)
        {
            var coins = day;
            sink.Picture($"Tasarim/Market/altin{day}", 128, 128, c => DayGold(c, coins));
        }
    }

    static void House(SKCanvas c, Fonts fonts, string title, string line, SKColor top, SKColor bottom, int seed)
    {
        var area = new SKRect(0, 0, 960, 540);
        using (var felt = Gfx.Radial(new SKPoint(480, 230), 620, top, bottom))
            c.DrawRect(area, felt);
        Felt.Mottle(c, area, (ulong)(seed + 11), 160, 40, 14);
        // A fanned hand of tiles under the title: the game itself is the picture.
        var numbers = new[] { "7", "8", "9", "10", "11" };
        for (var i = 0; i < numbers.Length; i++)
        {
            c.Save();
            c.Translate(480, 520);
            c.RotateDegrees((i - 2) * 11);
            c.Translate(-60, -330);
            TileArt.Face(c, fonts, numbers[i], TileArt.Colours[(i + seed) % TileArt.Colours.Count].Color);
            c.Restore();
        }
        using (var band = Gfx.Fill(new SKColor(0, 0, 0, 110)))
            c.DrawRoundRect(new SKRect(90, 40, 870, 190), 36, 36, band);
        Gfx.OutlinedText(c, title, 480, 100, 76, fonts.Bold, Gfx.Hex(0xFFD54F), Gfx.Hex(0x3A2408), 8);
        Gfx.OutlinedText(c, line, 480, 160, 38, fonts.Bold, SKColors.White, new SKColor(0, 0, 0, 160), 5);
    }

    static void Banner(SKCanvas c, Fonts fonts)
    {
        var area = new SKRect(0, 0, 728, 90);
        using (var felt = Gfx.Vertical(area, Gfx.Hex(0x1F7A3A), Gfx.Hex(0x0D3B1E)))
            c.DrawRect(area, felt);
        InterfaceArt.Coin(c, new SKPoint(52, 45), 28);
        Gfx.OutlinedText(c, "Okey Masası  •  Hemen oyna, altın kazan!", 390, 45, 30, fonts.Bold, SKColors.White, new SKColor(0, 0, 0, 150), 4);
    }

    static void Strip(SKCanvas c, Fonts fonts, string text, uint top, uint bottom)
    {
        var area = new SKRect(4, 4, 596, 216);
        using (var fill = Gfx.Vertical(area, Gfx.Hex(top), Gfx.Hex(bottom)))
            c.DrawRoundRect(area, 28, 28, fill);
        InterfaceArt.Coin(c, new SKPoint(90, 110), 52);
        Gfx.OutlinedText(c, text, 350, 110, 34, fonts.Bold, SKColors.White, new SKColor(0, 0, 0, 150), 5);
    }

    static void Page(SKCanvas c, Fonts fonts, string title, string line, uint top, uint bottom)
    {
        var area = new SKRect(0, 0, 900, 380);
        using (var fill = Gfx.Vertical(area, Gfx.Hex(top), Gfx.Hex(bottom)))
            c.DrawRoundRect(area, 30, 30, fill);
        Felt.Mottle(c, area, top, 90, 30, 12);
        for (var i = 0; i < 4; i++)
            InterfaceArt.Coin(c, new SKPoint(120 + i * 34, 300 - i * 8), 34);
        Gfx.OutlinedText(c, title, 450, 90, 64, fonts.Bold, Gfx.Hex(0xFFD54F), Gfx.Hex(0x3A2408), 7);
        Gfx.OutlinedText(c, line, 450, 160, 34, fonts.Bold, SKColors.White, new SKColor(0, 0, 0, 150), 4);
    }

    static void TabPicture(SKCanvas c, Fonts fonts, string text, uint colour)
    {
        var area = new SKRect(2, 2, 198, 58);
        using (var fill = Gfx.Vertical(area, Gfx.Lighter(Gfx.Hex(colour), 0.25f), Gfx.Hex(colour)))
            c.DrawRoundRect(area, 18, 18, fill);
        using var ink = Gfx.Fill(SKColors.White);
        Gfx.Text(c, text, 100, 30, 24, fonts.Bold, ink);
    }

    static void Tick(SKCanvas c)
    {
        var green = Gfx.Hex(0x3CB043);
        Gfx.Shadow(c, new SKRect(8, 10, 88, 90), 40, 3, 2, 100);
        using (var body = Gfx.Vertical(new SKRect(0, 8, 1, 88), Gfx.Lighter(green, 0.3f), Gfx.Darker(green, 0.15f)))
            c.DrawCircle(48, 46, 38, body);
        using (var edge = Gfx.Stroke(SKColors.White, 4))
            c.DrawCircle(48, 46, 38, edge);
        using var path = new SKPath();
        path.MoveTo(29, 47);
        path.LineTo(43, 61);
        path.LineTo(68, 33);
        using var ink = Gfx.Stroke(SKColors.White, 10);
        ink.StrokeCap = SKStrokeCap.Round;
        ink.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, ink);
    }

    static void DayGold(SKCanvas c, int coins)
    {
        // More coins for later days: the week builds up to its large gift.
        var rng = new Rng((ulong)coins * 131);
        for (var i = 0; i < coins; i++)
        {
            var row = i / 3;
            var col = i % 3;
            var x = 64 + (col - 1) * 30 + (rng.Float() - 0.5f) * 6 + (row % 2) * 15;
            var y = 96 - row * 24;
            InterfaceArt.Coin(c, new SKPoint(x, y), 24);
        }
    }
}
