namespace Engine.Templates;

/// The widget sections of a template object ("text", "image", "button", ...): each short name adds one
/// component of its type, and the section's keys set that component's public members by name, ignoring
/// letter case, or by the section's aliases. Types are named as text so that a widget added to the engine
/// later needs only its line here. Safe from any thread.
public static class TemplateSections
{
    static readonly object Gate = new();
    static readonly Dictionary<string, Section> Table = new(StringComparer.Ordinal);

    /// One section: the component type's full name (resolved on first use) and key aliases.
    internal sealed record Section(string TypeName, IReadOnlyDictionary<string, string> Aliases)
    {
        public Type? Resolved { get; set; }
    }

    static TemplateSections()
    {
        Add("group", "Engine.Layout.CanvasGroup");
        Add("mask", "Engine.Rendering.RectMask");
        Add("text", "Engine.Widgets.Text", ("size", "FontSize"), ("align", "Alignment"), ("font", "FontName"));
        Add("image", "Engine.Widgets.Image", ("picture", "Texture"), ("fill", "FillMethod"), ("amount", "FillAmount"), ("radius", "CornerRadius"));
        Add("button", "Engine.Widgets.Button");
        Add("toggle", "Engine.Widgets.Toggle");
        Add("togglegroup", "Engine.Widgets.ToggleGroup");
        Add("slider", "Engine.Widgets.Slider");
        Add("input", "Engine.Widgets.InputField");
        Add("dropdown", "Engine.Widgets.Dropdown");
        Add("scroll", "Engine.Widgets.ScrollRect");
        Add("hlayout", "Engine.Widgets.HorizontalLayoutGroup");
        Add("vlayout", "Engine.Widgets.VerticalLayoutGroup");
        Add("grid", "Engine.Widgets.GridLayoutGroup");
        Add("fit", "Engine.Widgets.ContentSizeFitter");
        Add("element", "Engine.Widgets.LayoutElement");
    }

    /// Adds or replaces a section: <paramref name="name"/> adds a <paramref name="componentType"/>, with
    /// optional (key, member) aliases.
    public static void Register(string name, Type componentType, params (string Key, string Member)[] aliases)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        lock (Gate) Add(name, componentType.FullName!, aliases).Resolved = componentType;
    }

    /// The section of that name, its type loaded or not; null when there is none.
    internal static Section? Find(string name)
    {
        lock (Gate) return Table.GetValueOrDefault(name);
    }

    /// The section's component type, or null when its assembly does not define it (yet).
    internal static Type? TypeOf(Section section)
    {
        lock (Gate)
        {
            if (section.Resolved != null) return section.Resolved;
            var type = typeof(TemplateSections).Assembly.GetType(section.TypeName)
                ?? TemplateTypes.Resolve(section.TypeName, out _);
            return section.Resolved = type;
        }
    }

    static Section Add(string name, string typeName, params (string Key, string Member)[] aliases)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, member) in aliases) map[key] = member;
        return Table[name] = new Section(typeName, map);
    }
}
