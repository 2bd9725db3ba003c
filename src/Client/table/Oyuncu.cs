using System.Globalization;
using Engine.Scene;

namespace VelSistem.Masa;

/// A seated player.
public sealed class Oyuncu : Profil
{
    /// The seat letter.
    public string OyuncuYon = "";

    /// Level text ("l").
    public string Seviye = "";

    /// Frame pack number ("up").
    public string UserPack = "";

    /// The gift shown beside the player ("h"); "0" means none.
    public string Hediye = "0";

    /// The player's rack.
    public readonly Istaka OyuncuIstaka = new();

    /// A player from the seat record <paramref name="kayit"/> at <paramref name="yon"/>, shown by <paramref name="gorunum"/>.
    public static Oyuncu Olustur(JsonValue kayit, string yon, GameObject? gorunum)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        var oyuncu = new Oyuncu { OyuncuYon = yon, OyuncuObject = gorunum, UserPack = Oku(kayit, "up"), OyuncuAyar = new OyuncuAyarlari() };
        oyuncu.Guncelle(kayit);
        return oyuncu;
    }

    /// Overwrites name, gold, identifier, level, gift and avatar; the frame pack stays.
    public void Guncelle(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        OyuncuAdi = Oku(kayit, "a");
        OyuncuAltin = AltinOku(kayit["p"]).ToString(CultureInfo.InvariantCulture);
        OyuncuResim = Oku(kayit, "i");
        Seviye = Oku(kayit, "l");
        Hediye = kayit["h"]?.Text is { Length: > 0 } h ? h : "0";
        OyuncuAvatar = Oku(kayit, "v");
    }
}
