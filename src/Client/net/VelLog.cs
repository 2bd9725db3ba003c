using Engine.Logging;

namespace VelSistem;

/// The debug log that code without a log of its own reaches, such as <see cref="JsonValue.DataGet"/>.
/// Set it once from synchronous start-up code: the value then flows to everything started after, and a
/// test that sets its own keeps it inside that test, so tests running side by side never share lines.
public static class VelLog
{
    static readonly AsyncLocal<DebugLog?> current = new();

    /// The log of this run (or of this test); null writes nothing.
    public static DebugLog? Current
    {
        get => current.Value;
        set => current.Value = value;
    }
}
