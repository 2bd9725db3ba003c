using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// Shows one field of the signed-in user's record in a text, and follows the record when it is replaced.
public sealed class KullaniciAlani : Component
{
    /// The text that shows the field.
    public Text Yazi = null!;

    /// The field of the record, such as "kullanici" or "pa".
    public string Alan = "kullanici";

    /// Shows the field as a whole number with group separators (gold, points).
    public bool Sayi;

    JsonValue? gosterilen;

    /// Every frame, cheaply: the record is replaced whole, never merged, so a new object is the only change.
    protected override void Update()
    {
        var kayit = VelNetwork.Kullanici;
        if (ReferenceEquals(kayit, gosterilen)) return;
        gosterilen = kayit;
        var deger = kayit[Alan]?.Text ?? "";
        Yazi.Value = Sayi && deger.Length > 0 ? OyunMotoru.PuanGosterSaf(deger) : deger;
    }
}
