using Engine.Scene;

namespace Engine.Templates;

/// A member's value for each instance: a constant converted when the file was read, or made per instance
/// (references into the instance, and fresh lists and objects that instances must not share).
internal sealed class ValueSource
{
    readonly Func<GameObject[], int, object?>? make;

    ValueSource(object? value, Func<GameObject[], int, object?>? make)
    {
        Value = value;
        this.make = make;
    }

    public bool IsConstant => make == null;

    /// The constant, when <see cref="IsConstant"/>.
    public object? Value { get; }

    public static ValueSource Constant(object? value) => new(value, null);

    public static ValueSource PerInstance(Func<GameObject[], int, object?> make) => new(null, make);

    public object? Get(GameObject[] objects, int first) => make == null ? Value : make(objects, first);
}
