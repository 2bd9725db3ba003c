namespace Engine.Templates;

/// An object of a template being resolved, as paths see it: its name, place in the tree, index in
/// depth-first order and the types of the components it will have, in the order they are added.
internal sealed class TemplateSlot(string name, TemplateSlot? parent, int index)
{
    public string Name { get; } = name;

    public TemplateSlot? Parent { get; } = parent;

    public int Index { get; } = index;

    public List<TemplateSlot> Children { get; } = [];

    public List<Type> Components { get; } = [];

    /// The path from the template root, "." for the root itself.
    public string Path => Parent == null ? "." : Parent.Parent == null ? Name : Parent.Path + "/" + Name;

    /// The slots of an included template's object tree, numbered from <paramref name="first"/>.
    public static TemplateSlot FromPlan(ObjectPlan plan, string name, TemplateSlot? parent, int first)
    {
        var slot = new TemplateSlot(name, parent, first + plan.LocalIndex);
        var shape = plan.Include?.Root ?? plan;
        var shapeFirst = plan.Include != null ? slot.Index : first;
        foreach (var c in shape.Components) slot.Components.Add(c.Type);
        foreach (var child in shape.Children) slot.Children.Add(FromPlan(child, child.Name, slot, shapeFirst));
        return slot;
    }
}
