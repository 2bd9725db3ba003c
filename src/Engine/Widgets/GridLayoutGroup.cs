using System.Numerics;

namespace Engine.Widgets;

/// Lays its active children out in a grid of equal cells, filled row by row or column by column from a
/// chosen corner; the number of columns or rows is fixed or follows the rectangle's size.
public sealed class GridLayoutGroup : LayoutGroup
{
    int constraintCount = 2;

    /// Size of every cell; children are sized to it.
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// Space between columns (x) and rows (y).
    public Vector2 Spacing { get; set; }

    /// The corner of the first child.
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// The direction filled first.
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    /// What fixes the number of columns or rows.
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// The number of columns or rows <see cref="Constraint"/> fixes; at least 1.
    public int ConstraintCount { get => constraintCount; set => constraintCount = Math.Max(1, value); }

    /// <inheritdoc />
    protected override void Arrange()
    {
        var count = Children.Count;
        if (count == 0) return;
        var (columns, rows) = CellCounts(count);
        var perMainAxis = StartAxis == GridAxis.Horizontal ? columns : rows;
        var shownColumns = StartAxis == GridAxis.Horizontal ? Math.Clamp(columns, 1, count) : Math.Clamp(columns, 1, CeilDiv(count, perMainAxis));
        var shownRows = StartAxis == GridAxis.Horizontal ? Math.Clamp(rows, 1, CeilDiv(count, perMainAxis)) : Math.Clamp(rows, 1, count);
        var startX = StartOffset(0, shownColumns * CellSize.X + (shownColumns - 1) * Spacing.X);
        var startY = StartOffset(1, shownRows * CellSize.Y + (shownRows - 1) * Spacing.Y);
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var (column, row) = StartAxis == GridAxis.Horizontal ? (i % perMainAxis, i / perMainAxis) : (i / perMainAxis, i % perMainAxis);
            if (fromRight) column = shownColumns - 1 - column;
            if (fromBottom) row = shownRows - 1 - row;
            SetChildAlongAxis(Children[i], 0, startX + (CellSize.X + Spacing.X) * column, CellSize.X);
            SetChildAlongAxis(Children[i], 1, startY + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }

    /// <inheritdoc />
    protected override float PreferredAlong(int axis)
    {
        CollectChildren();
        var count = Children.Count;
        int cells;
        if (axis == 0)
            cells = Constraint switch
            {
                GridConstraint.FixedColumnCount => constraintCount,
                GridConstraint.FixedRowCount => CeilDiv(count, constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
        else
            cells = Constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(count, constraintCount),
                GridConstraint.FixedRowCount => constraintCount,
                _ => CeilDiv(count, FittingCells(0)),
            };
        return PaddingAlong(axis) + Math.Max(0, (CellSize[axis] + Spacing[axis]) * cells - Spacing[axis]);
    }

    /// <inheritdoc />
    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(CellSize);
        hash.Add(Spacing);
        hash.Add(StartCorner);
        hash.Add(StartAxis);
        hash.Add(Constraint);
        hash.Add(constraintCount);
    }

    (int Columns, int Rows) CellCounts(int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => (constraintCount, CeilDiv(count, constraintCount)),
        GridConstraint.FixedRowCount => (CeilDiv(count, constraintCount), constraintCount),
        _ => (FittingCells(0), FittingCells(1)),
    };

    // Cells that fit the rectangle along an axis; the small tolerance keeps an exact fit from losing a cell.
    int FittingCells(int axis)
    {
        var step = CellSize[axis] + Spacing[axis];
        if (step <= 0) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((Rect.Size[axis] - PaddingAlong(axis) + Spacing[axis] + 0.001f) / step));
    }

    static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
