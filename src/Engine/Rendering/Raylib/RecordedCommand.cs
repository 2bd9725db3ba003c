using Engine.Rendering;

namespace Engine.Hosting.Window;

/// One step of a frame as drawn, kept so that the finished frame can be drawn again for a screenshot.
/// A draw has a vertex range; a clip change has <see cref="Clip"/> (null when the clip is removed).
internal readonly record struct RecordedCommand(Texture? Texture, int Start, int Count, bool IsClip, ClipRect? Clip);
