namespace OkeyServer.Game.Rules;

/// Why a move was refused; the hand is unchanged.
public enum HandRefusal
{
    HandOver,
    NotInPlay,
    NotYourTurn,
    MustDrawFirst,
    AlreadyDrawn,
    NoDiscardToTake,
    TileNotInRack,
    PairsAlreadyDeclared,
}
