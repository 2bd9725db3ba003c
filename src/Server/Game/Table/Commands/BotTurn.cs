using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Commands;

/// Posted when a bot's think time is over; ignored when the turn moved on.
public sealed record BotTurn(Seat Seat, int TurnNo) : TableCommand;
