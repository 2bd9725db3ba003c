namespace Engine.Templates;

/// Turns the parsed file of one template into a <see cref="TemplateAsset"/>, checking everything it names:
/// first the tree (names, placement, included templates, component types), then every member, path and
/// method against that tree, so that a reference may point at an object written later in the file.
internal sealed partial class TemplateResolver
{
    static readonly HashSet<string> ObjectKeys = ["name", "active", "rect", "components", "children", "template"];

    readonly TemplateLoader loader;
    readonly string path;
    readonly string file;
    readonly List<Draft> drafts = [];
    TemplateSlot root = null!;
    int next;
    int componentCount;

    TemplateResolver(TemplateLoader loader, string path, string file)
    {
        this.loader = loader;
        this.path = path;
        this.file = file;
    }

    /// One component to add: its type, the members its JSON object sets, and how to name it in errors.
    sealed record Entry(Type Type, TemplateNode? Members, int Line, bool Enabled, IReadOnlyDictionary<string, string> Aliases, string Owner, bool IsSection);

    /// An object between the two passes.
    sealed class Draft(TemplateSlot slot, ObjectPlan plan)
    {
        public TemplateSlot Slot { get; } = slot;
        public ObjectPlan Plan { get; } = plan;
        public List<Entry> Entries { get; } = [];
        public List<Draft> Children { get; } = [];
    }

    public static TemplateAsset Resolve(TemplateLoader loader, string path, string file, TemplateNode node)
    {
        var resolver = new TemplateResolver(loader, path, file);
        var top = resolver.Structure(node, null);
        foreach (var draft in resolver.drafts) resolver.Bind(draft);
        Assemble(top);
        return new TemplateAsset(path, file, top.Plan, resolver.next, resolver.componentCount);
    }

    TemplateException Error(int line, string message) => new(file, line, message);

    Draft Structure(TemplateNode node, TemplateSlot? parent)
    {
        if (node.Kind != TemplateNodeKind.Object) throw Error(node.Line, $"an object is written as a JSON object, not {node.Describe()}");
        var index = next++;
        var given = node.Get("name") is { } n ? Name(n) : null;
        var active = node.Get("active") is { } a ? Bool(a, "\"active\"") : (bool?)null;
        if (node.Get("template") is { } include) return Include(node, include, parent, index, given, active);
        var name = given ?? (parent == null ? DefaultName() : throw Error(node.Line, "an object needs a \"name\""));

        var slot = new TemplateSlot(name, parent, index);
        var plan = new ObjectPlan { Name = name, Active = active ?? true, Rect = Rect(node.Get("rect"), RectValues.Default), LocalIndex = index };
        var draft = new Draft(slot, plan);
        drafts.Add(draft);
        if (parent == null) root = slot;
        else parent.Children.Add(slot);
        foreach (var (key, line, value) in node.Properties)
        {
            if (key == "components") Components(value, draft);
            else if (!ObjectKeys.Contains(key)) Section(key, line, value, draft);
        }
        foreach (var entry in draft.Entries) slot.Components.Add(entry.Type);
        componentCount += draft.Entries.Count;
        if (node.Get("children") is { } children)
        {
            if (children.Kind != TemplateNodeKind.Array) throw Error(children.Line, $"\"children\" is an array of objects, not {children.Describe()}");
            foreach (var child in children.Items) draft.Children.Add(Structure(child, slot));
        }
        return draft;
    }

    Draft Include(TemplateNode node, TemplateNode include, TemplateSlot? parent, int index, string? name, bool? active)
    {
        foreach (var (key, line, _) in node.Properties)
            if (key is not ("template" or "name" or "active" or "rect"))
                throw Error(line, $"an included template takes only \"name\", \"active\" and \"rect\", not \"{key}\"");
        var nested = loader.LoadIncluded(Text(include, "\"template\""), file, include.Line);
        var own = nested.Root;
        name ??= own.Name;
        var slot = TemplateSlot.FromPlan(new ObjectPlan { Name = name, LocalIndex = 0, Include = nested }, name, parent, index);
        if (parent == null) root = slot;
        else parent.Children.Add(slot);
        next += nested.ObjectCount - 1;
        componentCount += nested.ComponentCount;
        var plan = new ObjectPlan { Name = name, Active = active ?? own.Active, Rect = Rect(node.Get("rect"), own.Rect), LocalIndex = index, Include = nested };
        return new Draft(slot, plan);
    }

    string DefaultName()
    {
        var cut = path.LastIndexOf('/');
        return cut < 0 ? path : path[(cut + 1)..];
    }

    string Name(TemplateNode node)
    {
        var name = Text(node, "\"name\"");
        if (name.Length == 0 || name.Contains('/') || name is "." or "..")
            throw Error(node.Line, $"\"{name}\" cannot be an object's name: paths are made of names");
        return name;
    }

    void Components(TemplateNode list, Draft draft)
    {
        if (list.Kind != TemplateNodeKind.Array) throw Error(list.Line, $"\"components\" is an array, not {list.Describe()}");
        foreach (var item in list.Items)
        {
            if (item.Kind != TemplateNodeKind.Object) throw Error(item.Line, $"a component entry is an object, not {item.Describe()}");
            TemplateNode? fields = null;
            var enabled = true;
            Type? type = null;
            foreach (var (key, line, value) in item.Properties)
            {
                switch (key)
                {
                    case "type":
                        type = TemplateTypes.Resolve(Text(value, "\"type\""), out var why) ?? throw Error(value.Line, why);
                        break;
                    case "fields":
                        if (value.Kind != TemplateNodeKind.Object) throw Error(value.Line, $"\"fields\" is an object, not {value.Describe()}");
                        fields = value;
                        break;
                    case "enabled":
                        enabled = Bool(value, "\"enabled\"");
                        break;
                    default:
                        throw Error(line, $"unknown key \"{key}\" in a component entry (it takes \"type\", \"fields\" and \"enabled\")");
                }
            }
            if (type == null) throw Error(item.Line, "a component entry needs a \"type\"");
            draft.Entries.Add(new Entry(type, fields, item.Line, enabled, NoAliases, $"component \"{type.Name}\"", IsSection: false));
        }
    }

    static readonly IReadOnlyDictionary<string, string> NoAliases = new Dictionary<string, string>();

    void Section(string key, int line, TemplateNode value, Draft draft)
    {
        var section = TemplateSections.Find(key) ?? throw Error(line, $"unknown section \"{key}\"");
        var type = TemplateSections.TypeOf(section) ?? throw Error(line, $"section \"{key}\" needs the component {section.TypeName}, which is not loaded");
        if (value.Kind != TemplateNodeKind.Object) throw Error(value.Line, $"section \"{key}\" is an object, not {value.Describe()}");
        draft.Entries.Add(new Entry(type, value, line, true, section.Aliases, $"section \"{key}\"", IsSection: true));
    }

    void Bind(Draft draft)
    {
        var plans = new ComponentPlan[draft.Entries.Count];
        for (var i = 0; i < plans.Length; i++)
        {
            var e = draft.Entries[i];
            var listeners = new List<Binding>();
            var values = e.Members == null ? [] : Members(e.Type, e.Members, e.Aliases, new MemberLabel(e.IsSection ? "property" : "field", "", e.Owner), draft.Slot, listeners);
            plans[i] = new ComponentPlan { Type = e.Type, Enabled = e.Enabled, Line = e.Line, Values = values, Listeners = [.. listeners] };
        }
        draft.Plan.Components = plans;
    }

    static void Assemble(Draft draft)
    {
        foreach (var child in draft.Children) Assemble(child);
        if (draft.Plan.Include == null) draft.Plan.Children = [.. draft.Children.Select(c => c.Plan)];
    }

    /// The slot <paramref name="text"/> names: from the template root, or from <paramref name="from"/> when
    /// it starts with "." or ".."; a leading "/" says "from the root" outright, and "/" alone is the root.
    TemplateSlot Path(string text, TemplateSlot from, int line)
    {
        var rooted = text.StartsWith('/');
        var rest = rooted ? text[1..] : text;
        if (rooted && rest.Length == 0) return root;
        var parts = rest.Split('/');
        var current = !rooted && parts[0] is "." or ".." ? from : root;
        foreach (var part in parts)
        {
            if (part == ".") continue;
            if (part == "..")
            {
                current = current.Parent ?? throw Error(line, $"path \"{text}\" leaves the template");
                continue;
            }
            var child = part.Length == 0 ? null : current.Children.Find(c => c.Name == part);
            current = child ?? throw Error(line, $"unknown path \"{text}\": \"{current.Path}\" has no child \"{part}\"");
        }
        return current;
    }

    string Text(TemplateNode node, string what) =>
        node.Kind == TemplateNodeKind.String ? node.Text : throw Error(node.Line, $"{what} is a text, not {node.Describe()}");

    bool Bool(TemplateNode node, string what) =>
        node.Kind == TemplateNodeKind.Bool ? node.Bool : throw Error(node.Line, $"{what} is true or false, not {node.Describe()}");
}
