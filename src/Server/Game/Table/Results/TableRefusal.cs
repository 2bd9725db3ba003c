namespace OkeyServer.Game.Table.Results;

/// Why a table refused a command.
public enum TableRefusal
{
    NotAtTable,
    NotSeated,
    AlreadySeated,
    SeatTaken,
    NoFreeSeat,
    NotEnoughGold,
    NotHost,
    SpectatorsClosed,
    WrongState,
    GameInProgress,
    UnknownTile,
    BadLayout,
    NotYourTurn,
    MustDrawFirst,
    AlreadyDrawn,
    NoDiscardToTake,
    TileNotInRack,
    PairsAlreadyDeclared,
    NotAssisted,
}
