using System.Diagnostics.CodeAnalysis;

namespace VelSistem;

/// The JSON value of every message, data set and record. Objects keep their fields in insertion order and
/// may hold the same name twice (the first one is read); scalars keep their text, and the reader converts it.
/// A missing field or element reads as null, and presence is the null test (or <c>if (value)</c>).
public sealed partial class JsonValue
{
    // Past this many fields a lookup by name goes through an index instead of a scan.
    const int IndexFrom = 8;

    readonly string text;
    readonly List<KeyValuePair<string, JsonValue>>? fields;
    readonly List<JsonValue>? elements;
    Dictionary<string, int>? firstByName;

    JsonValue(JsonKind kind, string text = "")
    {
        Kind = kind;
        this.text = text;
        if (kind == JsonKind.Object) fields = [];
        else if (kind == JsonKind.Array) elements = [];
    }

    /// What this value is.
    public JsonKind Kind { get; }

    /// A new object with no fields; every request starts like this.
    public static JsonValue NewObject() => new(JsonKind.Object);

    /// A new array with no elements.
    public static JsonValue NewArray() => new(JsonKind.Array);

    /// A string value.
    public static JsonValue FromText(string text) => new(JsonKind.String, text ?? throw new ArgumentNullException(nameof(text)));

    /// True for a null value.
    public bool IsNull => Kind == JsonKind.Null;

    /// True for a string value.
    public bool IsString => Kind == JsonKind.String;

    /// True for a number value.
    public bool IsNumber => Kind == JsonKind.Number;

    /// True for a boolean value.
    public bool IsBool => Kind == JsonKind.Bool;

    /// True for an object.
    public bool IsObject => Kind == JsonKind.Object;

    /// True for an array.
    public bool IsArray => Kind == JsonKind.Array;

    /// The text of a scalar: a string's own text, a number as written, "true" or "false"; empty for null,
    /// objects and arrays (use <see cref="Print"/> for their JSON).
    public string Text => text;

    /// Number of elements or fields; -1 for a value that is neither array nor object.
    public int Count => fields?.Count ?? elements?.Count ?? -1;

    /// The first field of that name, or null when this is not an object or has no such field.
    public JsonValue? this[string name]
    {
        get
        {
            if (fields is null) return null;
            if (firstByName is not null) return firstByName.TryGetValue(name, out var at) ? fields[at].Value : null;
            foreach (var field in fields)
                if (field.Key == name) return field.Value;
            return null;
        }
    }

    /// The element at that position of an array, or the value of the field at that position of an object;
    /// null past either end and for scalars.
    public JsonValue? this[int index]
    {
        get
        {
            if (index < 0 || index >= Count) return null;
            return elements is not null ? elements[index] : fields![index].Value;
        }
    }

    /// True when this is an object and has a field of that name.
    public bool HasField(string name) => this[name] is not null;

    /// The field names of an object in order, repeats included; empty for any other value.
    public IEnumerable<string> Keys => fields?.Select(f => f.Key) ?? [];

    /// The elements of an array, or the field values of an object, in order; empty for a scalar.
    public IEnumerable<JsonValue> Values => elements ?? fields?.Select(f => f.Value) ?? [];

    /// Appends a string field. A field of the same name already there stays the one that is read.
    public void Add(string name, string value) => Add(name, FromText(value));

    /// Appends a field holding another value. A field of the same name already there stays the one that is read.
    public void Add(string name, JsonValue value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        if (fields is null) throw new InvalidOperationException($"a field '{name}' can only be added to an object, not to {Kind}");
        fields.Add(new(name, value));
        if (firstByName is not null) firstByName.TryAdd(name, fields.Count - 1);
        else if (fields.Count > IndexFrom) BuildIndex();
    }

    /// Appends an element to an array.
    public void Add(JsonValue element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (elements is null) throw new InvalidOperationException($"an element can only be added to an array, not to {Kind}");
        elements.Add(element);
    }

    void BuildIndex()
    {
        firstByName = new(fields!.Count, StringComparer.Ordinal);
        for (var i = 0; i < fields.Count; i++) firstByName.TryAdd(fields[i].Key, i);
    }

    /// The lenient read of most handlers: the field of that name, or, when this is not an object or lacks it,
    /// a string "Hata: " + name after one error line in <see cref="VelLog.Current"/>. Never null.
    public JsonValue DataGet(string name)
    {
        if (this[name] is { } field) return field;
        VelLog.Current?.Error("Hata Tipi 1: Data içerisinde " + name + " isimli key bulunamadı");
        return FromText("Hata: " + name);
    }

    /// The truth test: any value that exists counts as present, whatever its kind.
    public static bool operator true(JsonValue? value) => value is not null;

    /// The truth test's opposite: only a missing value is absent.
    public static bool operator false(JsonValue? value) => value is null;

    /// The compact JSON text, as <see cref="Print"/>.
    public override string ToString() => Print();
}
