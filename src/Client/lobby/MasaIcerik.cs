using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One table card of the table list: stake, pot, the partner badge, the watch button and the four seats. The card is
/// named after the table it shows, so that a live change of that table finds it.
public sealed class MasaIcerik : Component
{
    /// The name of a card that shows no table.
    public const string BosAd = "MasaIcerik";

    public string MasaID = "0";
    public MasaOyuncuIcerik k = null!;
    public MasaOyuncuIcerik d = null!;
    public MasaOyuncuIcerik g = null!;
    public MasaOyuncuIcerik b = null!;
    public Button Izle = null!;
    public GameObject Esli = null!;
    public Text Canak = null!;
    public Text Altin = null!;

    /// Fills the card from a table record; a record without "mid" makes a card that offers a new table.
    public void Olustur(JsonValue data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data["mid"]?.Text is { Length: > 0 } mid)
        {
            MasaID = mid;
            GameObject.Name = mid;
            Altin.Value = OyunMotoru.PuanGosterSaf(data["pn"]?.Text ?? "0");
            Canak.Value = OyunMotoru.PuanGosterSaf(data["cn"]?.Text ?? "0");
            Esli.SetActive(data["es"]?.Text != "0");
            Izle.GameObject.SetActive(data["mk"]?.Text != "0");
        }
        else
        {
            MasaID = "0";
            GameObject.Name = BosAd;
            Altin.Value = Canak.Value = "0";
            Esli.SetActive(false);
            Izle.GameObject.SetActive(false);
        }
        k.Olustur("k", data);
        d.Olustur("d", data);
        g.Olustur("g", data);
        b.Olustur("b", data);
        Izle.OnClick.RemoveAllListeners();
        var masa = MasaID;
        Izle.OnClick.AddListener(() => LobiIstekleri.Gonder(LobiIstekleri.MasayaGir(masa), Log));
    }
}
