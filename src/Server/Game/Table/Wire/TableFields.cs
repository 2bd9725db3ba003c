namespace OkeyServer.Game.Table.Wire;

/// Field names and fixed values of the table payloads, exactly as the client reads them.
public static class TableFields
{
    public const string CentreLeft = "kt";
    public const string State = "ob";
    public const string Spectators = "mk";
    public const string TableId = "mid";
    public const string Turn = "ms";
    public const string Drawn = "tc";
    public const string Partners = "es";
    public const string Hands = "el";
    public const string Stake = "pn";
    public const string Pot = "cn";
    public const string CanStart = "bb";
    public const string Host = "yt";
    public const string Clock = "cl";
    public const string OkeyKey = "ot";
    public const string OkeyTile = "ok";
    public const string Assisted = "yr";

    public const string UserId = "i";
    public const string Name = "a";
    public const string Gold = "p";
    public const string Level = "l";
    public const string Gift = "h";
    public const string FramePack = "up";
    public const string Avatar = "v";
    public const string Speaking = "m";
    public const string EmptySeat = "0";

    public const string Table = "masa";
    public const string Tiles = "t";
    public const string DealtTiles = "i";
    public const string Seat = "yon";
    public const string Source = "tip";
    public const string Tile = "tas";
    public const string DoubleClick = "dc";
    public const string FromCentre = "m";
    public const string FromDiscard = "o";
    public const string UpdateSeat = "y";
    public const string TakenTiles = "ta";
    public const string Discards = "at";
    public const string Record = "m";
    public const string SpectatorList = "mis";
    public const string RefreshRecord = "b";
    public const string Leaver = "u";
    public const string LeaverId = "id";
    public const string Notice = "Mesaj";

    public const string Slots = "Taslar";
    public const string Empty = "Bos";
    public const string Errors = "hata";
    public const string ErrorKind = "Tip";
    public const string MeldError = "Per";
    public const string RackError = "Istaka";
    public const string PairsError = "Cift";

    public const string Title = "Baslik";
    public const string FinishingTile = "BitenTas";
    public const string Winners = "Kazananlar";
    public const string PotBroken = "CanakKirildi";
    public const string Scores = "sk";
    public const string Points = "p";
    public const string Penalty = "c";

    public const string HandOverTitle = "Eli Bitirdi";
    public const string DrawnTitle = "El Berabere Bitti";
    public const string GameOverTitle = "Oyun Bitti";
    public const string AbandonedTitle = "Oyun Yarıda Kaldı";
}
