using Engine.Scene;

namespace Engine.Templates;

/// Builds instances of a <see cref="TemplateAsset"/>: the whole tree under the scene's detached holder,
/// then the bindings, then one move into place, so Awake runs once every field is bound.
internal static class TemplateBuilder
{
    public static GameObject Build(Scene.Scene scene, TemplateAsset asset, GameObject? parent)
    {
        if (parent != null && (parent.Scene != scene || !parent.IsAlive))
            throw new ArgumentException($"{parent.Path} is not a live object of this scene", nameof(parent));
        var objects = new GameObject[asset.ObjectCount];
        var built = new List<(Component Component, ComponentPlan Plan, int First)>(asset.ComponentCount);
        var root = scene.CreateDetached(asset.Root.Name);
        try
        {
            Create(asset, asset.Root, root, 0, objects, built);
            foreach (var (component, plan, first) in built)
                foreach (var bind in plan.Values) bind(component, objects, first);
            foreach (var (component, plan, first) in built)
                foreach (var bind in plan.Listeners) bind(component, objects, first);
        }
        catch
        {
            // Never awakened, so destroying it runs no component code: the scene is as it was.
            root.Destroy();
            throw;
        }
        root.SetParent(parent ?? scene.Root, worldPositionStays: false);
        return root;
    }

    static void Create(TemplateAsset asset, ObjectPlan plan, GameObject obj, int first, GameObject[] objects, List<(Component, ComponentPlan, int)> built)
    {
        var index = first + plan.LocalIndex;
        objects[index] = obj;
        if (!plan.Active) obj.SetActive(false);
        plan.Rect.ApplyTo(obj.Rect);
        // An included template brings its own components and children, numbered from its root.
        var shape = plan.Include?.Root ?? plan;
        var shapeAsset = plan.Include ?? asset;
        var shapeFirst = plan.Include != null ? index : first;
        foreach (var c in shape.Components)
        {
            Component component;
            try { component = obj.AddComponent(c.Type); }
            catch (Exception e)
            {
                throw new TemplateException(shapeAsset.File, c.Line, $"creating {c.Type.Name} failed: {e.Message}", e);
            }
            if (!c.Enabled) component.Enabled = false;
            built.Add((component, c, shapeFirst));
        }
        foreach (var child in shape.Children)
            Create(shapeAsset, child, obj.CreateChild(child.Name), shapeFirst, objects, built);
    }
}
