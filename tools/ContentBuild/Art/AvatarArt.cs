using SkiaSharp;

namespace ContentBuild.Art;

/// The stock avatars under Resimler/Avatarlar: "a0" (the default), "ae1".."ae67" (men) and "ak1".."ak39" (women).
public static class AvatarArt
{
    /// Picture size; large enough for the profile view, shown smaller in the grid.
    public const int Size = 192;

    /// Number of men's and women's avatars.
    public const int Men = 67, Women = 39;

    static readonly SKColor[] Backgrounds =
        [Gfx.Hex(0x64B5F6), Gfx.Hex(0x81C784), Gfx.Hex(0xFFB74D), Gfx.Hex(0xBA68C8), Gfx.Hex(0x4DD0E1), Gfx.Hex(0xF06292), Gfx.Hex(0xAED581), Gfx.Hex(0x9575CD)];
    static readonly SKColor[] Skins =
        [Gfx.Hex(0xFFE0C4), Gfx.Hex(0xF5C8A0), Gfx.Hex(0xE0A878), Gfx.Hex(0xC68642), Gfx.Hex(0x8D5524)];
    static readonly SKColor[] Hairs =
        [Gfx.Hex(0x2B1B12), Gfx.Hex(0x5A3825), Gfx.Hex(0x8B5A2B), Gfx.Hex(0xD9A441), Gfx.Hex(0x1C1C1C), Gfx.Hex(0xA0522D), Gfx.Hex(0x9E9E9E)];
    static readonly SKColor[] Shirts =
        [Gfx.Hex(0x1E88E5), Gfx.Hex(0xE53935), Gfx.Hex(0x43A047), Gfx.Hex(0xFDD835), Gfx.Hex(0x5E35B1), Gfx.Hex(0xFB8C00), Gfx.Hex(0x00897B), Gfx.Hex(0x37474F), Gfx.Hex(0xD81B60)];

    /// Writes every avatar.
    public static void Draw(AssetSink sink)
    {
        sink.Picture("Resimler/Avatarlar/a0", Size, Size, Default);
        sink.Picture("Tasarim/Ortak/avatar_varsayilan", Size, Size, Default);
        for (var i = 1; i <= Men; i++)
        {
            var look = Look.For(i, woman: false);
            sink.Picture($"Resimler/Avatarlar/ae{i}", Size, Size, c => Person(c, look));
        }
        for (var i = 1; i <= Women; i++)
        {
            var look = Look.For(i, woman: true);
            sink.Picture($"Resimler/Avatarlar/ak{i}", Size, Size, c => Person(c, look));
        }
    }

    /// The features of one avatar. The first four come from the index by coprime steps, so no two avatars share them.
    sealed record Look(bool Woman, SKColor Background, SKColor Skin, int HairStyle, SKColor Hair, SKColor Clothes, bool Glasses, int Extra)
    {
        public static Look For(int index, bool woman)
        {
            var rng = new Rng((ulong)index * 7919 + (woman ? 104729UL : 0));
            var i = index - 1 + (woman ? 3 : 0);
            return new Look(
                woman,
                Backgrounds[i % Backgrounds.Length],
                Skins[i % Skins.Length],
                i % 7,
                Hairs[(i * 3 + rng.Int(2)) % Hairs.Length % (woman ? 6 : 7)],
                Shirts[(i * 5 + 2) % Shirts.Length],
                rng.Float() < 0.28f,
                rng.Int(4));
        }
    }

    static void Backdrop(SKCanvas c, SKColor colour)
    {
        using var disc = Gfx.Radial(new SKPoint(Size * 0.4f, Size * 0.3f), Size * 0.8f, Gfx.Lighter(colour, 0.35f), Gfx.Darker(colour, 0.15f));
        c.DrawRoundRect(new SKRect(0, 0, Size, Size), 36, 36, disc);
        using var ring = Gfx.Stroke(new SKColor(255, 255, 255, 60), 4);
        c.DrawCircle(Size / 2f, Size * 0.45f, Size * 0.42f, ring);
    }

    static void Default(SKCanvas c)
    {
        Backdrop(c, Gfx.Hex(0x90A4AE));
        using var figure = Gfx.Vertical(new SKRect(0, 40, 1, Size), Gfx.Hex(0xECEFF1), Gfx.Hex(0xB0BEC5));
        c.DrawCircle(96, 78, 36, figure);
        c.DrawRoundRect(new SKRect(34, 124, 158, 230), 60, 60, figure);
    }

    static void Person(SKCanvas c, Look look)
    {
        Backdrop(c, look.Background);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, Size, Size), 36), antialias: true);
        if (look.Woman && look.HairStyle is 0 or 3 or 5)
            LongHairBack(c, look);
        Body(c, look);
        Head(c, look);
        Hair(c, look);
        Face(c, look);
        Accessories(c, look);
        c.Restore();
    }

    static void Body(SKCanvas c, Look look)
    {
        using (var neck = Gfx.Fill(Gfx.Darker(look.Skin, 0.12f)))
            c.DrawRoundRect(new SKRect(80, 112, 112, 150), 10, 10, neck);
        var shirt = new SKRect(30, 140, 162, 250);
        using (var cloth = Gfx.Vertical(shirt, Gfx.Lighter(look.Clothes, 0.15f), Gfx.Darker(look.Clothes, 0.2f)))
            c.DrawRoundRect(shirt, 56, 56, cloth);
        using var collar = Gfx.Fill(look.Woman ? look.Skin : SKColors.White);
        using var v = new SKPath();
        v.MoveTo(78, 141); v.LineTo(96, 166); v.LineTo(114, 141); v.Close();
        c.DrawPath(v, collar);
    }

    static void Head(SKCanvas c, Look look)
    {
        using var skin = Gfx.Radial(new SKPoint(86, 70), 70, Gfx.Lighter(look.Skin, 0.12f), Gfx.Darker(look.Skin, 0.08f));
        c.DrawCircle(56, 92, 11, skin);
        c.DrawCircle(136, 92, 11, skin);
        c.DrawOval(new SKRect(58, 42, 134, 130), skin);
    }

    static void LongHairBack(SKCanvas c, Look look)
    {
        using var hair = Gfx.Fill(Gfx.Darker(look.Hair, 0.1f));
        c.DrawRoundRect(new SKRect(50, 46, 142, look.HairStyle == 3 ? 150 : 176), 40, 40, hair);
    }

    static void Hair(SKCanvas c, Look look)
    {
        using var hair = Gfx.Vertical(new SKRect(0, 30, 1, 110), Gfx.Lighter(look.Hair, 0.15f), look.Hair);
        using var cap = new SKPath();
        switch (look.Woman ? look.HairStyle + 10 : look.HairStyle)
        {
            case 0: // short crop
                cap.AddArc(new SKRect(56, 36, 136, 110), 180, 180);
                c.DrawPath(cap, hair);
                c.DrawRect(new SKRect(58, 68, 134, 76), hair);
                break;
            case 1: // side part with a quiff
                cap.MoveTo(56, 84);
                cap.CubicTo(52, 36, 110, 20, 138, 62);
                cap.LineTo(136, 84);
                cap.CubicTo(120, 60, 92, 70, 70, 62);
                cap.LineTo(60, 88);
                cap.Close();
                c.DrawPath(cap, hair);
                break;
            case 2: // bald with a rim of hair
                c.DrawArc(new SKRect(56, 56, 136, 120), 160, 50, false, Gfx.Stroke(look.Hair, 9));
                c.DrawArc(new SKRect(56, 56, 136, 120), -30, 50, false, Gfx.Stroke(look.Hair, 9));
                break;
            case 3: // curls
            case 13:
                for (var i = 0; i < 9; i++)
                {
                    var a = Math.PI + i * Math.PI / 8;
                    c.DrawCircle(96 + (float)Math.Cos(a) * 38, 80 + (float)Math.Sin(a) * 38, 15, hair);
                }
                break;
            case 4: // buzz cut
                cap.AddArc(new SKRect(58, 40, 134, 112), 185, 170);
                c.DrawPath(cap, hair);
                break;
            case 5: // spiky
                cap.MoveTo(58, 78);
                for (var i = 0; i <= 6; i++)
                {
                    cap.LineTo(60 + i * 12, 34 + (i % 2) * 4);
                    cap.LineTo(66 + i * 12, 58);
                }
                cap.LineTo(136, 78);
                cap.Close();
                c.DrawPath(cap, hair);
                break;
            case 6: // long on top, swept
                cap.MoveTo(54, 90);
                cap.CubicTo(44, 30, 140, 20, 140, 90);
                cap.CubicTo(128, 58, 80, 52, 54, 90);
                c.DrawPath(cap, hair);
                break;
            case 12: // bun
                c.DrawCircle(96, 34, 18, hair);
                cap.AddArc(new SKRect(56, 40, 136, 112), 180, 180);
                c.DrawPath(cap, hair);
                break;
            case 14: // headscarf
                using (var scarf = Gfx.Vertical(new SKRect(0, 30, 1, 180), Gfx.Lighter(look.Clothes, 0.35f), Gfx.Darker(look.Clothes, 0.05f)))
                {
                    cap.AddRoundRect(new SKRect(46, 30, 146, 170), 48, 48);
                    cap.AddOval(new SKRect(62, 52, 130, 130), SKPathDirection.CounterClockwise);
                    cap.FillType = SKPathFillType.EvenOdd;
                    c.DrawPath(cap, scarf);
                }
                break;
            case 15: // bob with fringe
                cap.MoveTo(54, 118);
                cap.CubicTo(40, 30, 152, 30, 138, 118);
                cap.LineTo(130, 118);
                cap.CubicTo(132, 80, 124, 66, 96, 68);
                cap.CubicTo(70, 66, 60, 80, 62, 118);
                cap.Close();
                c.DrawPath(cap, hair);
                break;
            case 16: // ponytail
                c.DrawOval(new SKRect(124, 60, 156, 130), hair);
                cap.AddArc(new SKRect(56, 38, 136, 112), 175, 190);
                c.DrawPath(cap, hair);
                break;
            default: // long hair framing the face (styles 10 and the rest)
                cap.MoveTo(58, 100);
                cap.CubicTo(46, 30, 146, 30, 134, 100);
                cap.CubicTo(124, 64, 100, 58, 96, 58);
                cap.CubicTo(86, 62, 70, 70, 58, 100);
                c.DrawPath(cap, hair);
                break;
        }
    }

    static void Face(SKCanvas c, Look look)
    {
        using var brow = Gfx.Stroke(Gfx.Darker(look.Hair, 0.2f), look.Woman ? 3 : 4.5f);
        c.DrawLine(72, 78, 86, 76, brow);
        c.DrawLine(106, 76, 120, 78, brow);
        using var eye = Gfx.Fill(Gfx.Hex(0x2B2B2B));
        c.DrawOval(new SKRect(74, 84, 84, 96), eye);
        c.DrawOval(new SKRect(108, 84, 118, 96), eye);
        using var glint = Gfx.Fill(SKColors.White);
        c.DrawCircle(81, 87, 2, glint);
        c.DrawCircle(115, 87, 2, glint);
        if (look.Woman)
        {
            using var lash = Gfx.Stroke(Gfx.Hex(0x2B2B2B), 2);
            c.DrawLine(74, 86, 70, 83, lash);
            c.DrawLine(118, 86, 122, 83, lash);
        }
        using var blush = Gfx.Fill(new SKColor(255, 120, 120, 60));
        c.DrawOval(new SKRect(64, 100, 80, 110), blush);
        c.DrawOval(new SKRect(112, 100, 128, 110), blush);
        using var nose = Gfx.Stroke(Gfx.Darker(look.Skin, 0.2f), 3);
        c.DrawArc(new SKRect(90, 92, 102, 106), 20, 140, false, nose);
        using var mouth = Gfx.Stroke(look.Woman ? Gfx.Hex(0xC2185B) : Gfx.Hex(0x8D3B2B), 4);
        c.DrawArc(new SKRect(82, 100, 110, 118), 20, 140, false, mouth);
    }

    static void Accessories(SKCanvas c, Look look)
    {
        if (look.Glasses)
        {
            using var frame = Gfx.Stroke(Gfx.Hex(0x263238), 3.5f);
            c.DrawRoundRect(new SKRect(66, 80, 92, 100), 8, 8, frame);
            c.DrawRoundRect(new SKRect(100, 80, 126, 100), 8, 8, frame);
            c.DrawLine(92, 88, 100, 88, frame);
        }
        if (look.Woman)
        {
            if (look.Extra < 2 && look.HairStyle != 4)
            {
                using var gold = Gfx.Fill(look.Extra == 0 ? Gfx.Hex(0xFFD54F) : Gfx.Hex(0xE0E0E0));
                c.DrawCircle(56, 106, 5, gold);
                c.DrawCircle(136, 106, 5, gold);
            }
            return;
        }
        switch (look.Extra)
        {
            case 0: // full beard
                using (var beard = Gfx.Fill(Gfx.Darker(look.Hair, 0.05f)))
                {
                    using var path = new SKPath();
                    path.MoveTo(60, 96);
                    path.CubicTo(62, 146, 130, 146, 132, 96);
                    path.CubicTo(124, 116, 68, 116, 60, 96);
                    c.DrawPath(path, beard);
                }
                break;
            case 1: // moustache
                using (var moustache = Gfx.Stroke(Gfx.Darker(look.Hair, 0.05f), 6))
                {
                    c.DrawArc(new SKRect(80, 98, 96, 110), 200, 120, false, moustache);
                    c.DrawArc(new SKRect(96, 98, 112, 110), 220, 120, false, moustache);
                }
                break;
            case 2 when look.HairStyle != 2: // cap
                using (var hat = Gfx.Vertical(new SKRect(0, 26, 1, 72), Gfx.Lighter(look.Clothes, 0.2f), Gfx.Darker(look.Clothes, 0.25f)))
                {
                    using var crown = new SKPath();
                    crown.AddArc(new SKRect(56, 28, 136, 100), 180, 180);
                    c.DrawPath(crown, hat);
                    c.DrawRoundRect(new SKRect(90, 58, 150, 70), 6, 6, hat);
                }
                break;
        }
    }
}
