using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tweens;

public abstract partial class Tween
{
    /// Tweens a number from its value when the tween starts to <paramref name="end"/> over <paramref name="duration"/> seconds.
    public static Tween To(TweenManager manager, Func<float> get, Action<float> set, float end, float duration, ILifetime? owner = null) =>
        Float(manager, get, set, end, duration, owner, null, "value");

    /// Tweens a 2D vector from its value when the tween starts to <paramref name="end"/>.
    public static Tween To(TweenManager manager, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, ILifetime? owner = null) =>
        Vector(manager, get, set, end, duration, owner, null, "value");

    /// Tweens a 3D vector from its value when the tween starts to <paramref name="end"/>.
    public static Tween To(TweenManager manager, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, ILifetime? owner = null) =>
        new ValueTween<Vector3>(manager, Checked(get), Checked(set), end, duration, owner, null,
            static (a, b, t) => a + (b - a) * t, static v => new Vector3(Round(v.X), Round(v.Y), Round(v.Z)), "value");

    /// Tweens a colour, component by component, from its value when the tween starts to <paramref name="end"/>; snapping does not apply.
    public static Tween To(TweenManager manager, Func<Color> get, Action<Color> set, Color end, float duration, ILifetime? owner = null) =>
        Colour(manager, get, set, end, duration, owner, null, "colour");

    internal static Tween Colour(TweenManager manager, Func<Color> get, Action<Color> set, Color end, float duration, ILifetime? owner, object? target, string what) =>
        new ValueTween<Color>(manager, Checked(get), Checked(set), end, duration, owner, target, Color.Lerp, null, what);

    internal static Tween Float(TweenManager manager, Func<float> get, Action<float> set, float end, float duration, ILifetime? owner, object? target, string what) =>
        new ValueTween<float>(manager, Checked(get), Checked(set), end, duration, owner, target, static (a, b, t) => a + (b - a) * t, Round, what);

    internal static Tween Vector(TweenManager manager, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, ILifetime? owner, object? target, string what) =>
        new ValueTween<Vector2>(manager, Checked(get), Checked(set), end, duration, owner, target,
            static (a, b, t) => a + (b - a) * t, static v => new Vector2(Round(v.X), Round(v.Y)), what);

    /// What the tween changes, for log lines.
    internal virtual string Describe() => GetType().Name;

    // Half away from zero, so that 0.5 px steps do not alternate as banker's rounding would.
    static float Round(float v) => MathF.Round(v, MidpointRounding.AwayFromZero);

    static T Checked<T>(T value) where T : Delegate => value ?? throw new ArgumentNullException(nameof(value));
}
