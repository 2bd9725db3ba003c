namespace Engine.Resources;

/// A resource as found: the name it was stored under (with its extension, which tells a .wav from an
/// .ogg) and its bytes.
public sealed record ResourceBytes(string Name, byte[] Bytes);
