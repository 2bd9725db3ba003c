namespace Engine.Tweens;

/// Shape of a tween's progress over its duration; <see cref="Eases.Evaluate"/> gives the formulas.
public enum Ease
{
    /// Constant speed.
    Linear,
    /// Sine, slow start.
    InSine,
    /// Sine, slow end.
    OutSine,
    /// Sine, slow start and end.
    InOutSine,
    /// Square, slow start.
    InQuad,
    /// Square, slow end; the default of every tween.
    OutQuad,
    /// Square, slow start and end.
    InOutQuad,
    /// Cube, slow start.
    InCubic,
    /// Cube, slow end.
    OutCubic,
    /// Cube, slow start and end.
    InOutCubic,
    /// Fourth power, slow start.
    InQuart,
    /// Fourth power, slow end.
    OutQuart,
    /// Fourth power, slow start and end.
    InOutQuart,
    /// Fifth power, slow start.
    InQuint,
    /// Fifth power, slow end.
    OutQuint,
    /// Exponential, slow start.
    InExpo,
    /// Exponential, slow end.
    OutExpo,
    /// Exponential, slow start and end.
    InOutExpo,
    /// Circular, slow start.
    InCirc,
    /// Circular, slow end.
    OutCirc,
    /// Pulls back before moving forward.
    InBack,
    /// Overshoots the end, then settles.
    OutBack,
    /// Pulls back at the start and overshoots at the end.
    InOutBack,
    /// Spring wobble growing towards the end.
    InElastic,
    /// Spring wobble settling on the end.
    OutElastic,
    /// Bounces growing towards the end.
    InBounce,
    /// Bounces settling on the end.
    OutBounce,
    /// Bounces at both ends.
    InOutBounce,
}
