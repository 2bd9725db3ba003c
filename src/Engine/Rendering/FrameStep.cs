namespace Engine.Rendering;

/// One step of a recorded frame. A draw has a texture (null: plain colour), the texture's version when it
/// was drawn and a vertex range; a clip change has <see cref="Clip"/> (null when the clip is removed).
internal readonly record struct FrameStep(Texture? Texture, int Version, int Start, int Count, bool IsClip, ClipRect? Clip);
