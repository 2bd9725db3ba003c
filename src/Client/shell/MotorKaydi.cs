namespace VelSistem;

/// The panel registry of one run: the shell's long-lived references, kept in the run's context beside the
/// session's shared state so that a new session object starts them afresh as it starts everything else.
sealed class MotorKaydi
{
    /// The references of the current run.
    public static MotorKaydi Simdiki => CalismaBaglami.Simdiki.Motor;

    public OyunMotoru? OyunMotoru;

    // Per run: hosts side by side each rebuild their own table when their controller is created.
    public readonly Dictionary<string, Dictionary<string, string>> DillerText = new(StringComparer.Ordinal);
}
