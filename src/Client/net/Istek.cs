namespace VelSistem;

/// One request being written: its fields in the order given, its code always last, so that the repeat
/// check sees the same text for the same request. The session's sign-in and data-set codes go as "_e",
/// every other code as "_i"; the transport adds the session id after them.
public sealed class Istek
{
    readonly List<(string Ad, JsonValue Deger)> alanlar = [];
    readonly string kodAlani;
    readonly string kod;

    Istek(string kodAlani, string kod)
    {
        ArgumentNullException.ThrowIfNull(kod);
        this.kodAlani = kodAlani;
        this.kod = kod;
    }

    /// A request of the session's own codes (sign-in, sign-out, the data sets), sent as "_e".
    public static Istek Oturum(string kod) => new("_e", kod);

    /// A request of any other code, sent as "_i".
    public static Istek Komut(string kod) => new("_i", kod);

    /// Adds the text field <paramref name="ad"/>.
    public Istek Alan(string ad, string deger) => Alan(ad, JsonValue.FromText(deger));

    /// Adds the field <paramref name="ad"/> with a value of any shape.
    public Istek Alan(string ad, JsonValue deger)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ArgumentNullException.ThrowIfNull(deger);
        alanlar.Add((ad, deger));
        return this;
    }

    /// Adds the text field <paramref name="ad"/> only when <paramref name="deger"/> is not empty.
    public Istek AlanVarsa(string ad, string? deger) => string.IsNullOrEmpty(deger) ? this : Alan(ad, deger);

    /// The request as the server reads it: a new object each time, the fields then the code.
    public JsonValue Json()
    {
        var data = JsonValue.NewObject();
        foreach (var (ad, deger) in alanlar) data.Add(ad, deger);
        data.Add(kodAlani, kod);
        return data;
    }
}
