namespace Engine.Platform;

/// A person in a voice channel: whether they are speaking now and whether this device has muted them.
public sealed record VoiceParticipant(string Id, string Name, bool IsSpeaking, bool IsLocallyMuted);
