namespace Engine.Templates;

/// One object of a parsed template: what to create, in the order to create it. An included template's
/// object takes its components and children from <see cref="Include"/>, and its own name and placement.
internal sealed class ObjectPlan
{
    public required string Name { get; init; }

    public bool Active { get; init; } = true;

    public RectValues Rect { get; init; } = RectValues.Default;

    /// Position of the object in its template's depth-first order; the root is 0.
    public required int LocalIndex { get; init; }

    public TemplateAsset? Include { get; init; }

    public ComponentPlan[] Components { get; set; } = [];

    public ObjectPlan[] Children { get; set; } = [];
}
