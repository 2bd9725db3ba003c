using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// One winner of a game and the gold taken from the pot.
public sealed record GameWinner(Seat Seat, SeatView Player, long Won);
