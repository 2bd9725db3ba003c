using Engine.Logging;

namespace VelSistem;

/// The debug log that code without a log of its own reaches, such as <see cref="JsonValue.DataGet"/>: the
/// current run's (<see cref="CalismaBaglami.Log"/>). Set before a host exists, it becomes that run's log; a
/// test that sets its own keeps it inside that test, so tests running side by side never share lines.
public static class VelLog
{
    /// The log of this run (or of this test); null writes nothing.
    public static DebugLog? Current
    {
        get => CalismaBaglami.Simdiki.Log;
        set => CalismaBaglami.Simdiki.Log = value;
    }
}
