namespace Engine.Widgets;

/// Lays its active children out in a row, left to right.
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    protected override bool IsVertical => false;
}
