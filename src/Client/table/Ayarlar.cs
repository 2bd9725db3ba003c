using System.Globalization;

namespace VelSistem.Masa;

/// The table's settings as the server last sent them, overwritten field by field by every table record.
public sealed class Ayarlar
{
    /// Waiting, empty seats open.
    public const string Bekliyor = "0";

    /// Counting down to the start of a hand.
    public const string GeriSayim = "1";

    /// A hand is being played.
    public const string Oynaniyor = "2";

    /// Waiting, empty seats hidden.
    public const string BekliyorKapali = "3";

    /// Tiles left in the centre pile ("kt").
    public string KalanTas = "";

    /// Table state ("ob").
    public string OyunDurum = Bekliyor;

    /// The spectator switch ("mk").
    public string Misafir = "0";

    /// Table identifier ("mid").
    public string MasaID = "";

    /// Seat whose turn it is ("ms"); empty when nobody's.
    public string MasaSira = "";

    /// Draw state of the player to move ("tc"): "0" must draw, anything else has drawn.
    public string TasCek = "0";

    /// "1" partners, "0" every player for himself ("es").
    public string Esli = "0";

    /// Hands in the game ("el").
    public string ElSayi = "";

    /// Stake ("pn").
    public string MasaBedeli = "";

    /// Pot ("cn").
    public string MasaCanak = "";

    /// "1" when the host may start now ("bb").
    public string Baslatabilir = "0";

    /// The host's seat ("yt").
    public string YetkiYon = "";

    /// Seconds left on the current clock ("cl"), counted down locally.
    public float MasaSure;

    /// The okey key ("ot").
    public string OkeyString = "";

    /// The name of the tile shown at the okey spot ("ok").
    public string OkeyTas = "";

    /// "1" when the table offers the automatic arrangement ("yr"), "0" when it does not.
    public string Yardimli = "";

    /// Copies the fields that <paramref name="kayit"/> carries; absent fields keep their value.
    public void AyarlariUgula(JsonValue kayit)
    {
        ArgumentNullException.ThrowIfNull(kayit);
        Al(kayit, "kt", ref KalanTas);
        Al(kayit, "ob", ref OyunDurum);
        Al(kayit, "mk", ref Misafir);
        Al(kayit, "mid", ref MasaID);
        Al(kayit, "ms", ref MasaSira);
        Al(kayit, "tc", ref TasCek);
        Al(kayit, "es", ref Esli);
        Al(kayit, "el", ref ElSayi);
        Al(kayit, "pn", ref MasaBedeli);
        Al(kayit, "cn", ref MasaCanak);
        Al(kayit, "bb", ref Baslatabilir);
        Al(kayit, "yt", ref YetkiYon);
        if (kayit["cl"] is { } cl) MasaSure = SureOku(cl);
        Al(kayit, "ot", ref OkeyString);
        Al(kayit, "ok", ref OkeyTas);
        Al(kayit, "yr", ref Yardimli);
    }

    /// Seconds from a clock field; anything that is not a number reads as 0.
    public static float SureOku(JsonValue? deger) =>
        float.TryParse(deger?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var sure) && float.IsFinite(sure) ? sure : 0;

    static void Al(JsonValue kayit, string alan, ref string hedef)
    {
        if (kayit[alan] is { IsObject: false, IsArray: false } deger) hedef = deger.Text;
    }
}
