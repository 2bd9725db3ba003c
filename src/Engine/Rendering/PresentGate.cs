namespace Engine.Rendering;

/// Decides at the end of each frame whether it must be presented: only when it differs from the frame
/// last presented, or when a redraw was asked for (the window's content may have been lost). Holds the
/// record being drawn and the one on the screen, and swaps them on each present.
internal sealed class PresentGate
{
    bool redraw = true;

    /// The frame being recorded.
    public FrameRecord Drawing { get; private set; } = new();

    /// The frame last presented; empty before the first.
    public FrameRecord Shown { get; private set; } = new();

    /// True once a frame has been presented.
    public bool AnyShown { get; private set; }

    /// Makes the next frame present even when it equals the one on the screen.
    public void Invalidate() => redraw = true;

    /// Ends the recorded frame: true when it must be presented, and it is then <see cref="Shown"/>.
    public bool Finish()
    {
        if (!redraw && Drawing.SameAs(Shown)) return false;
        redraw = false;
        (Drawing, Shown) = (Shown, Drawing);
        AnyShown = true;
        return true;
    }
}
