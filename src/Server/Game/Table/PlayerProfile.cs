namespace OkeyServer.Game.Table;

/// How a person is shown at the table: name ("a"), level ("l"), avatar ("v"), frame pack ("up"), gift ("h").
public sealed record PlayerProfile(string Name, string Level = "1", string Avatar = "0", string FramePack = "0", string Gift = "0");
