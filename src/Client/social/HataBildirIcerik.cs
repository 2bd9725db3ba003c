using Engine.Widgets;

namespace VelSistem;

/// The error report form "HataBildir": a category and a text.
public sealed class HataBildirIcerik : PanelBase
{
    /// The panel's name and template.
    public const string PanelAdi = "HataBildir";

    public InputField Mesaj = null!;
    public Dropdown Kategori = null!;
    public Button Gonder = null!;

    /// Sends the report; a sent one closes the form, an empty one keeps it open in front.
    public void HataGonder()
    {
        var kategori = Kategori.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (VelNetwork._VelNetwork?.HataBildir(kategori, Mesaj.Value) == true) GameObject.Destroy();
        else OyunMotoru.PanelBul(PanelAdi, false);
    }

    /// Closes the form.
    public void Kapat() => GameObject.Destroy();
}
