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

    // Per run: hosts side by side on other threads each rebuild their own table when their controller is created.
    public readonly Dictionary<string, Dictionary<string, string>> DillerText = new(StringComparer.Ordinal);
}
