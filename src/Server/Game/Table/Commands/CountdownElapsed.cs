namespace OkeyServer.Game.Table.Commands;

/// Posted when the start countdown ends; ignored when the countdown was called off.
public sealed record CountdownElapsed(int Token) : TableCommand;
