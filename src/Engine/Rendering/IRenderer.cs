namespace Engine.Rendering;

/// What the loop draws through: frames of coloured, textured triangles with nested scissor clips.
/// Triangles are not culled by winding.
public interface IRenderer
{
    /// Starts a frame of the given size in pixels, cleared to <paramref name="clear"/>.
    void BeginFrame(int width, int height, Color clear);

    /// Finishes the frame and presents it.
    void EndFrame();

    /// Draws a list of triangles (three vertices each); a null texture draws plain colour.
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices);

    /// Restricts drawing to a rectangle in pixels; nested clips intersect with the enclosing one.
    void PushClip(int x, int y, int width, int height);

    /// Restores the clip in force before the matching <see cref="PushClip"/>.
    void PopClip();

    /// Saves the last finished frame as a PNG; false when this renderer cannot.
    bool SaveScreenshot(string path);
}
