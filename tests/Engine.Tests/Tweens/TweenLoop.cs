using Engine.Hosting;
using Engine.Logging;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// A tween manager with a frame clock stepped by hand, and one float property to animate.
sealed class TweenLoop
{
    public DebugLog Log { get; } = new();
    public FrameTime Time { get; } = new();
    public TweenManager Tweens { get; }
    public float Value;

    public TweenLoop() => Tweens = new TweenManager(Log);

    /// A tween of <see cref="Value"/>.
    public Tween ValueTo(float end, float duration, ILifetime? owner = null) =>
        Tween.To(Tweens, () => Value, v => Value = v, end, duration, owner);

    /// One frame of the given unscaled length: the clock moves, then tweens run.
    public void Frame(double seconds = 0.1)
    {
        Time.BeginFrame(seconds, 0);
        Tweens.Update(Time);
    }

    public void Frames(int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++) Frame(seconds);
    }

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
}
