namespace Engine.Routines;

/// Readable names for routines and their failures in log lines.
static class RoutineNames
{
    /// "Type.Method" for a compiler-built iterator (its class is named "&lt;Method&gt;d__N"), else the type's name.
    public static string Of(IEnumerator<Wait> routine)
    {
        var type = routine.GetType();
        var name = type.Name;
        var open = name.IndexOf('<');
        var close = name.IndexOf('>');
        if (open != 0 || close < 2) return name;
        var method = name[1..close];
        return type.DeclaringType is { } owner ? $"{owner.Name}.{method}" : method;
    }

    /// The exception's type, message and innermost frame on one line.
    public static string Describe(Exception e)
    {
        var frame = e.StackTrace?.Split('\n', 2)[0].Trim();
        return string.IsNullOrEmpty(frame) ? $"{e.GetType().Name}: {e.Message}" : $"{e.GetType().Name}: {e.Message} ({frame})";
    }
}
