using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Commands;

/// Draws from the centre or takes the previous player's discard.
public sealed record DrawTile(string UserId, DrawSource Source) : TableCommand;
