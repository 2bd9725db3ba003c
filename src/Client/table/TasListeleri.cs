namespace VelSistem.Masa;

/// The names of the whole tile set, built once per table screen.
public static class TasListeleri
{
    /// The colour letters of each half, in order; every half ends with one false joker of colour "o".
    public static readonly IReadOnlyList<string> Renkler = ["k", "m", "s", "y"];

    /// Identifier to name of all 106 tiles: two halves of 13 tiles per colour and a false joker.
    public static Dictionary<string, string> TasListeOlustur()
    {
        var taslar = new Dictionary<string, string>(106);
        var id = 1;
        for (var yarim = 0; yarim < 2; yarim++)
        {
            foreach (var renk in Renkler)
                for (var sayi = 1; sayi <= 13; sayi++, id++)
                    taslar[Yazi(id)] = Yazi(id) + "-" + renk + "-" + Yazi(sayi);
            taslar[Yazi(id)] = Yazi(id) + "-o-0";
            id++;
        }
        return taslar;
    }

    static string Yazi(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
