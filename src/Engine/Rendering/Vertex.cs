using System.Numerics;

namespace Engine.Rendering;

/// One corner of a triangle: screen position in pixels (y down), texture coordinate (0..1, v down) and
/// straight-alpha colour multiplied into the texture.
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
