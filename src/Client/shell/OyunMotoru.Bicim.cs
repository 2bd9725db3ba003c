using System.Globalization;

namespace VelSistem;

// Number texts. The server's numbers are read in invariant notation whatever the player's culture, and
// shown with the current culture's separators, so "12.5" never reads as 125 on a Turkish phone.
public sealed partial class OyunMotoru
{
    /// The text of a string value, or a number rounded to a whole one without separators ("0" when not
    /// above 0; a positive number below 0.5 gives ""); "" for anything else. Both go to the debug log.
    public static string VelToString(JsonValue? data)
    {
        var sonuc = data switch
        {
            { IsString: true } => data.Text,
            { IsNumber: true } when data.AsDouble > 0 => data.AsDouble.ToString("#", CultureInfo.CurrentCulture),
            { IsNumber: true } => "0",
            _ => "",
        };
        VelLog.Current?.Info("VelToString : " + (data?.Print() ?? "null") + " : " + sonuc);
        return sonuc;
    }

    /// Points with two decimals, thousands ("B") from 100,000 and millions ("M") above 999,999.
    public static string PuanGoster(JsonValue? Sayi)
    {
        var x = FloatOku(VelToString(Sayi));
        var bicim = x > 999999 ? "#,0,,.00 M" : x > 99999 ? "#,0,.00 B" : "#,0";
        return x.ToString(bicim, CultureInfo.CurrentCulture);
    }

    /// Points without decimals, thousands ("B") from 1,000 and millions ("M") above 999,999.
    public static string PuanGosterDuz(string Sayi)
    {
        var x = FloatOku(Sayi);
        var bicim = x > 999999 ? "#,0,, M" : x > 999 ? "#,0, B" : "#,0";
        return x.ToString(bicim, CultureInfo.CurrentCulture);
    }

    /// A whole number of points with group separators: "1234567" gives 1,234,567.
    public static string PuanGosterSaf(string Sayi) =>
        JsonValue.FromText(Sayi ?? "").AsLong.ToString("N0", CultureInfo.CurrentCulture);

    /// The number in the default text form of a float.
    public static string SayiyaCevir(JsonValue? Sayi) => FloatOku(VelToString(Sayi)).ToString(CultureInfo.CurrentCulture);

    // Text that is not a number is a caller error; it reads as 0 rather than failing the panel that shows it.
    internal static float FloatOku(string? metin) =>
        float.TryParse(metin, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x) ? x : 0;
}
