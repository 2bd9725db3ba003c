using Engine.Scene;

namespace VelSistem.Masa;

/// One tile on screen, or the face-down centre-pile placeholder "Bos"; filled from the tile's name.
public sealed class Tas
{
    /// The placeholder's name: the face-down tile of the centre pile.
    public const string BosAdi = "Bos";

    /// The tile's name ("14-m-1"), or "Bos".
    public string TasAdi = BosAdi;

    /// The identifier "1".."106"; empty for "Bos".
    public string TasID = "";

    /// True for a real tile.
    public bool Tasmi;

    /// The number as text.
    public string TasSayi = "";

    /// The colour letter.
    public string TasRenk = "";

    /// The face: colour letter, hyphen, number; the two copies of a face share it.
    public string TasKey = "";

    /// Copied from the container: a tile there may be drawn.
    public bool TasCek;

    /// Copied from the container: a tile there may be discarded.
    public bool TasAt;

    /// Copied from the container: a tile there may be moved.
    public bool TasHareket;

    /// True when the face is the table's okey key.
    public bool Okeymi;

    /// The number as an integer.
    public int TasRakam;

    /// Where the tile is moving to; null at rest.
    public GameObject? TasHedef;

    /// The container object the tile came from, where a failed move returns it.
    public GameObject? OrijinalParent;

    /// The container holding the tile.
    public TasListesi? _tasListesi;

    /// True for the two false jokers, whose face is the okey's but which show their own picture.
    public bool SahteOkey => TasID is "53" or "106";

    /// Fills a tile from <paramref name="TasAdi"/> with the table's okey key <paramref name="OkeyString"/>.
    /// A false joker takes the okey's face; before any okey key is known it keeps its own.
    public static Tas TasOlustur(string TasAdi, string OkeyString)
    {
        ArgumentNullException.ThrowIfNull(TasAdi);
        var tas = new Tas();
        if (TasAdi == BosAdi) return tas;
        var parca = TasAdi.Split('-');
        if (parca.Length != 3) throw new FormatException($"\"{TasAdi}\" is not a tile name");
        tas.TasAdi = TasAdi;
        tas.Tasmi = true;
        tas.TasID = parca[0];
        tas.TasRenk = parca[1];
        tas.TasSayi = parca[2];
        tas.TasKey = parca[1] + "-" + parca[2];
        tas.TasRakam = int.TryParse(parca[2], out var n) ? n : 0;
        tas.Okeymi = OkeyString == tas.TasKey;
        var okey = (OkeyString ?? "").Split('-');
        if (tas.TasRenk == "o" && okey.Length == 2)
        {
            tas.TasRenk = okey[0];
            tas.TasSayi = okey[1];
            tas.TasRakam = int.TryParse(okey[1], out var o) ? o : 0;
            tas.TasKey = OkeyString!;
        }
        return tas;
    }

    /// Adds <paramref name="tas"/> to the container on <paramref name="Liste"/> or its nearest ancestor's.
    public static void TasListeyeEkle(Tas tas, GameObject? Liste) => Liste?.GetComponentInParent<TasListesi>()?.TasEkle(tas);
}
