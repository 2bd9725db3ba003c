namespace VelSistem;

/// The lobby's requests as the server reads them; the panels send them through the session's transport.
public static class LobiIstekleri
{
    public const string MasaListesiKodu = "masayakatil-masalistesi";
    public const string MasaAcPanelKodu = "masaac-masaacpanel";
    public const string MasaAcKodu = "masaac-MasaAc";
    public const string MasayaGirKodu = "masayagir-masayagir";
    public const string MasayaOturKodu = "masayaotur-masayaotur";

    /// The first page of a room's tables.
    public static JsonValue MasaListesi(string? PUAN) =>
        Istek.Komut(MasaListesiKodu).Alan("oid", "1").AlanVarsa("pn", PUAN).Json();

    /// A page step: <paramref name="tip"/> "i" forwards, "g" back, "y" again; <paramref name="CurrentMasaID"/> is the
    /// centre card's table before the step (also as "mcr"), <paramref name="EskiListe"/> the ids the page showed, and
    /// <paramref name="no"/> the request's number, which the answer echoes so that a late answer can be told apart.
    public static JsonValue MasaListesiSayfa(string tip, string Puan, string CurrentMasaID, JsonValue? EskiListe, int no)
    {
        var istek = Istek.Komut(MasaListesiKodu).Alan("oid", "1").Alan("pn", Puan).Alan("t", tip);
        if (EskiListe is { IsObject: true, Count: > 0 }) istek.Alan("el", EskiListe);
        return istek.Alan("cr", CurrentMasaID).Alan("mcr", CurrentMasaID)
            .Alan("n", no.ToString(System.Globalization.CultureInfo.InvariantCulture)).Json();
    }

    public static JsonValue MasayaGir(string mid) => Istek.Komut(MasayaGirKodu).Alan("MasaID", mid).Json();

    public static JsonValue MasayaOtur(string MasaID, string Yon) =>
        Istek.Komut(MasayaOturKodu).Alan("MasaID", MasaID).Alan("MasaYon", Yon).Json();

    public static JsonValue MasaAcPanel(bool ozel) => Istek.Komut(MasaAcPanelKodu).Alan("t", ozel ? "Ozel" : "Normal").Json();

    public static JsonValue MasaAc(bool MasaTip, string Puan, string? Misafir, string Esli) =>
        Istek.Komut(MasaAcKodu).Alan("oz", MasaTip ? "1" : "0").Alan("oid", "1").Alan("pn", Puan)
            .Alan("mk", string.IsNullOrEmpty(Misafir) ? "0" : Misafir).Alan("es", Esli).Json();

    /// Sends through the session's transport; false (after a warning) when there is none.
    public static bool Gonder(JsonValue data, Engine.Logging.DebugLog log)
    {
        if (VelNetwork._VelWebRequest is not { IsAlive: true } istek)
        {
            log.Warning($"no transport for {data["_i"]?.Text}");
            return false;
        }
        istek.Emit(data);
        return true;
    }
}
