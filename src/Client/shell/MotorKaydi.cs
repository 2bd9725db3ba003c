using System.Runtime.CompilerServices;

namespace VelSistem;

/// The shell's long-lived references of one run, kept beside the session's shared state so that a new
/// session object starts them afresh as it starts everything else.
sealed class MotorKaydi
{
    static readonly ConditionalWeakTable<OturumDurumu, MotorKaydi> kayitlar = new();

    /// The references of the current run.
    public static MotorKaydi Simdiki => kayitlar.GetValue(OturumDurumu.Simdiki, _ => new MotorKaydi());

    public OyunMotoru? OyunMotoru;
}
