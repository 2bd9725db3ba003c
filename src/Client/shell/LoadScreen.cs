using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The progress bar of the loading screen: fills to four fifths in <see cref="loadTime"/> seconds and
/// stays there; whoever owns the screen next shows the rest of the loading.
public sealed class LoadScreen : Component
{
    /// The share of the bar this component fills; the last fifth is left to the next screen.
    public const float Pay = 0.8f;

    /// The progress bar, 0 to 1.
    public Slider loadingBar = null!;

    /// Seconds to reach <see cref="Pay"/>; the bar does not move when it is 0 or less.
    public float loadTime;

    /// Start, once: runs the bar when it has a time to fill in.
    protected override void Start()
    {
        if (loadTime > 0) StartRoutine(Doldur());
    }

    IEnumerator<Wait> Doldur()
    {
        // The clamp shows the overshooting last step as exactly the full share before the routine ends.
        for (var p = 0f; ; p += Time.DeltaTime / loadTime)
        {
            loadingBar.Value = Pay * Math.Clamp(p, 0, 1);
            if (p > 1) yield break;
            yield return Wait.NextFrame;
        }
    }
}
