namespace OkeyServer.Game.Table.Wire;

/// The client's names of the table events whose payloads <see cref="TableWire"/> builds.
public static class TableEventNames
{
    public const string TableRefresh = "MasayiYenile";
    public const string Deal = "TaslariIste";
    public const string Draw = "TasCek";
    public const string Discard = "TasAt";
    public const string RackUpdate = "IstakayiGuncelle";
    public const string Arrangement = "PerDiz";
    public const string FinishRejected = "OyunBitirHata";
    public const string EndPanel = "OyunBitir";
    public const string HandScores = "ElBitis";
    public const string ScoreList = "MasaSkorListesi";
    public const string PairsDeclared = "CifteGit";
    public const string GroundTiles = "YerdekiTaslar";
    public const string Entered = "MasayaGir";
    public const string SomeoneEntered = "MasayaGirdi";
    public const string Seated = "MasayaOtur";
    public const string SomeoneSat = "MasayaOturdu";
    public const string Left = "MasadanCik";
    public const string SomeoneLeft = "MasadanCikti";
    public const string Refresh = "MasayiGuncelle";
    public const string TilesUpdate = "MasaTaslariGuncelle";
    public const string Notice = "Mesaj";
}
