namespace Engine.Templates;

/// The kinds of value a template file holds.
internal enum TemplateNodeKind { Object, Array, String, Number, Bool, Null }

/// One parsed JSON value of a template file with the line it starts on, kept so that every error can
/// name the file and line after parsing is over.
internal sealed class TemplateNode
{
    static readonly List<(string, int, TemplateNode)> NoProperties = [];
    static readonly List<TemplateNode> NoItems = [];

    TemplateNode(TemplateNodeKind kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    public TemplateNodeKind Kind { get; }

    /// One-based line of the value's first character.
    public int Line { get; }

    public string Text { get; private init; } = "";

    public double Number { get; private init; }

    public bool Bool { get; private init; }

    /// An object's members in file order: key, the key's line, value.
    public List<(string Key, int Line, TemplateNode Value)> Properties { get; private init; } = NoProperties;

    public List<TemplateNode> Items { get; private init; } = NoItems;

    public static TemplateNode NewObject(int line) => new(TemplateNodeKind.Object, line) { Properties = [] };

    public static TemplateNode NewArray(int line) => new(TemplateNodeKind.Array, line) { Items = [] };

    public static TemplateNode NewString(int line, string text) => new(TemplateNodeKind.String, line) { Text = text };

    public static TemplateNode NewNumber(int line, double value) => new(TemplateNodeKind.Number, line) { Number = value };

    public static TemplateNode NewBool(int line, bool value) => new(TemplateNodeKind.Bool, line) { Bool = value };

    public static TemplateNode NewNull(int line) => new(TemplateNodeKind.Null, line);

    /// A member's value by exact key, or null.
    public TemplateNode? Get(string key)
    {
        foreach (var (k, _, v) in Properties)
            if (k == key) return v;
        return null;
    }

    /// How the value reads in an error message.
    public string Describe() => Kind switch
    {
        TemplateNodeKind.Object => "an object",
        TemplateNodeKind.Array => "an array",
        TemplateNodeKind.String => $"the text \"{Text}\"",
        TemplateNodeKind.Number => $"the number {Number.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        TemplateNodeKind.Bool => Bool ? "true" : "false",
        _ => "null",
    };
}
