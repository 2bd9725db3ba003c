namespace Engine.Rendering;

/// What the loop draws through: frames of coloured, textured triangles with nested scissor clips.
/// Triangles are not culled by winding. A frame equal to the one last presented is not presented again,
/// so a still screen costs no drawing.
public interface IRenderer
{
    /// Starts a frame of the given size in pixels, cleared to <paramref name="clear"/>.
    void BeginFrame(int width, int height, Color clear);

    /// Finishes the frame and presents it, unless it equals the frame last presented and no redraw was asked for.
    void EndFrame();

    /// True when the last finished frame was presented, false when it was skipped as unchanged.
    bool LastFramePresented { get; }

    /// Makes the next frame present even when unchanged: the window's content was lost (uncovered,
    /// restored, resized, refocused).
    void Invalidate();

    /// Draws a list of triangles (three vertices each); a null texture draws plain colour.
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices);

    /// Restricts drawing to a rectangle in pixels; nested clips intersect with the enclosing one.
    void PushClip(int x, int y, int width, int height);

    /// Restores the clip in force before the matching <see cref="PushClip"/>.
    void PopClip();

    /// Lets go of the GPU copies of the textures the last finished frame did not draw; they are uploaded
    /// again if drawn later.
    void ReleaseUndrawnTextures();

    /// Saves the last finished frame as a PNG; false when this renderer cannot.
    bool SaveScreenshot(string path);
}
