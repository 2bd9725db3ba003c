namespace Engine.Hosting;

/// A size in whole screen pixels.
public readonly record struct PixelSize(int Width, int Height);
