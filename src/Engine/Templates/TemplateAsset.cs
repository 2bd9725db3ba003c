namespace Engine.Templates;

/// A parsed, checked template, shared by every copy built from it: types, members, paths and methods
/// were resolved and values converted once, so building an instance only creates objects and binds.
public sealed class TemplateAsset
{
    internal TemplateAsset(string path, string file, ObjectPlan root, int objectCount, int componentCount)
    {
        Path = path;
        File = file;
        Root = root;
        ObjectCount = objectCount;
        ComponentCount = componentCount;
    }

    /// The resource path it was loaded from ("Icerikler/Ana").
    public string Path { get; }

    /// The file name used in error messages ("Icerikler/Ana.json").
    public string File { get; }

    /// The name of the root object.
    public string Name => Root.Name;

    /// Objects in one instance, included templates counted.
    public int ObjectCount { get; }

    /// Components in one instance, included templates counted.
    public int ComponentCount { get; }

    internal ObjectPlan Root { get; }

    /// The component types an instance creates, included templates counted, each once in the order first met.
    public IReadOnlyList<Type> ComponentTypes()
    {
        var types = new List<Type>();
        Collect(Root, types);
        return types;
    }

    static void Collect(ObjectPlan plan, List<Type> types)
    {
        var shape = plan.Include?.Root ?? plan;
        foreach (var c in shape.Components)
            if (!types.Contains(c.Type)) types.Add(c.Type);
        foreach (var child in shape.Children) Collect(child, types);
    }
}
