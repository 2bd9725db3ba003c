using Engine.Scene;

namespace Engine.Tests.Templates;

/// A component whose property refuses every value, to fail a build after many objects exist.
public sealed class TplFailing : Component
{
    public int Limit
    {
        get => 0;
        set => throw new ArgumentOutOfRangeException(nameof(value), value, "too large");
    }
}
