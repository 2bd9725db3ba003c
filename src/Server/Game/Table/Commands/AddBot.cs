using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Commands;

/// A bot sits (the first free seat when none is named).
public sealed record AddBot(Seat? Seat) : TableCommand;
