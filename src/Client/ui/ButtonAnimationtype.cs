namespace VelSistem;

/// How a <see cref="ButtonBase"/> springs back to full size when released.
public enum ButtonAnimationtype
{
    /// Out-cubic in 0.25 seconds.
    None = 0,
    /// Out-elastic in 0.4 seconds.
    Elastic = 1,
    /// Out-back in 0.25 seconds.
    Back = 2,
}
