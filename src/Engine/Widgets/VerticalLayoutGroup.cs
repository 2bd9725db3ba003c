namespace Engine.Widgets;

/// Lays its active children out in a column, top to bottom.
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    protected override bool IsVertical => true;
}
