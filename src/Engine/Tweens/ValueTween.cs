using Engine.Hosting;

namespace Engine.Tweens;

/// A tween of one value read and written through a getter and a setter, interpolated by <paramref name="lerp"/>.
sealed class ValueTween<T>(
    TweenManager manager, Func<T> get, Action<T> set, T end, float duration, ILifetime? owner, object? target,
    Func<T, T, float, T> lerp, Func<T, T>? snap, string what)
    : Tween(manager, owner, target, Ease.OutQuad)
{
    T start = default!;

    public override float Duration { get; } = duration >= 0 ? duration : throw new ArgumentOutOfRangeException(nameof(duration), duration, "a duration cannot be negative");

    private protected override void OnStart() => start = get();

    private protected override void Render(int cycle, double local)
    {
        var eased = EaseAt(local);
        // Incremental cycles continue the line past the end: cycle k runs from start + k·change.
        var u = Loop == LoopType.Incremental ? cycle + eased : eased;
        var value = u == 0 ? start : u == 1 ? end : lerp(start, end, u);
        set(Snapping && snap != null ? snap(value) : value);
    }

    internal override string Describe() => Target == null ? what : $"{what} of {Target}";
}
