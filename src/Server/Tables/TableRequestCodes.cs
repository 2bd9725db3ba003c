/*
 * Holds the "_i" values that tell the table requests apart. They are the client's wire strings, so
 * a change here alone stops matching what the client sends.
 */
namespace OkeyServer.Tables;

/// The table requests, all sent with "_i".
public static class TableRequestCodes
{
    public const string QuickPlay = "hemenoyna-oyna";
    public const string Enter = "masayagir-masayagir";
    /// <summary>
    /// Sit and SitAnywhere have the same part before the hyphen, as do Draw and UndoDraw, and
    /// DeclarePairs and GroundTiles, so the whole string has to be compared.
    /// </summary>
    public const string Sit = "masayaotur-masayaotur";
    public const string SitAnywhere = "masayaotur-masayaoturoto";
    public const string Leave = "masadancik-masadancik";
    public const string Start = "masaoyunbaslat-basla";
    public const string Refresh = "masayiguncelle-masayiguncelle";
    public const string Spectators = "masamisafir-masamisafir";
    public const string ClockRanOut = "uyecron-cronmasa";
    public const string AfterLeave = "masakontrol-masakontrol";
    public const string Draw = "masatascek-tascek";
    public const string Discard = "masatasat-tasat";
    public const string UndoDraw = "masatascek-tascekgeri";
    public const string GatherTiles = "masataslarigeritopla-taslarigeritopla";
    public const string Arrange = "masaseridiz-perdiz";
    public const string Finish = "masaoyunbitir-oyunbitir";
    public const string ScoreList = "masaskorlistesi-masaskorlistesi";
    public const string DeclarePairs = "masacift-ciftegit";
    public const string GroundTiles = "masacift-yerdekitaslar";
}
