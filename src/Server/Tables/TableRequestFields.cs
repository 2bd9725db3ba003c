/*
 * Holds the JSON keys under which table requests carry their arguments.
 */
namespace OkeyServer.Tables;

/// Argument names of the table requests.
public static class TableRequestFields
{
    public const string TableId = "MasaID";
    public const string Seat = "MasaYon";
    public const string Partners = "esli";
    public const string Spectators = "mk";
    public const string Source = "tip";
    public const string DoubleClick = "dc";
    public const string Tile = "tas";
    public const string Slots = "taslar";
    public const string FinishingTile = "bitentas";
    /// <summary>
    /// The same key as Source: the request code decides what "tip" means, and one request can't
    /// carry both.
    /// </summary>
    public const string Kind = "tip";
}
