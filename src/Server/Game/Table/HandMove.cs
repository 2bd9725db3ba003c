using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// One move of a hand as it is kept: the turn it was made in, by whom, and whether the server made it for the player
/// (a timed-out turn).
public sealed record HandMove(int TurnNo, Seat Seat, string UserId, HandMoveKind Kind, Tile? Tile, bool ByServer);

/// What a move did.
public enum HandMoveKind
{
    DrawCentre,
    DrawDiscard,
    Discard,
    DeclarePairs,
}
