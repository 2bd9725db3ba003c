using Engine.Scene;

namespace Engine.Rendering;

/// Clips the object's children to its rectangle (its screen bounds when rotated), in drawing and in hit tests.
public sealed class RectMask : Component
{
}
