using Engine.Hosting;
using Engine.Scene;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class LayoutGroupTests
{
    // A 300x400 container with three children that want 100 wide and 50, 60 and 70 high (or the reverse for rows).
    static (GameObject Container, GameObject[] Children) Column(HeadlessHost host, bool vertical)
    {
        var container = Ui.Box(host.Scene.Root, "List", 100, 100, 300, 400);
        var children = new GameObject[3];
        for (var i = 0; i < 3; i++)
            children[i] = vertical ? Ui.Sized(container, "C" + i, 100, 50 + 10 * i) : Ui.Sized(container, "C" + i, 50 + 10 * i, 100);
        return (container, children);
    }

    static T Group<T>(GameObject container, ChildAlignment alignment, bool padded) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var group = container.AddComponent<T>();
        group.ChildAlignment = alignment;
        group.Spacing = 5;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        if (padded) (group.PaddingLeft, group.PaddingRight, group.PaddingTop, group.PaddingBottom) = (10, 20, 30, 40);
        return group;
    }

    [Theory]
    // alignment, padded => left edge of every child, top edge (from the container's top) of the first
    [InlineData(ChildAlignment.UpperLeft, false, 0, 0)]
    [InlineData(ChildAlignment.MiddleCenter, false, 100, 105)]
    [InlineData(ChildAlignment.LowerRight, false, 200, 210)]
    [InlineData(ChildAlignment.UpperLeft, true, 10, 30)]
    [InlineData(ChildAlignment.UpperRight, true, 180, 30)]
    [InlineData(ChildAlignment.MiddleLeft, true, 10, 100)]
    [InlineData(ChildAlignment.LowerCenter, true, 95, 170)]
    public void A_column_stacks_its_children_down_from_the_aligned_start(ChildAlignment alignment, bool padded, float left, float top)
    {
        using var host = HeadlessHost.Start();
        var (container, children) = Column(host, vertical: true);
        Group<VerticalLayoutGroup>(container, alignment, padded);

        host.Frame();

        // Children of 50, 60 and 70 with 5 between: tops at +0, +55 and +120; y counts up from the bottom of 400.
        Assert.Equal((left, 400 - top - 50, 100f, 50f), Ui.Place(children[0]));
        Assert.Equal((left, 400 - top - 55 - 60, 100f, 60f), Ui.Place(children[1]));
        Assert.Equal((left, 400 - top - 120 - 70, 100f, 70f), Ui.Place(children[2]));
    }

    [Theory]
    // alignment, padded => left edge of the first child, bottom edge of every child
    [InlineData(ChildAlignment.UpperLeft, false, 0, 300)]
    [InlineData(ChildAlignment.MiddleCenter, false, 55, 150)]
    [InlineData(ChildAlignment.LowerRight, false, 110, 0)]
    [InlineData(ChildAlignment.UpperLeft, true, 10, 270)]
    [InlineData(ChildAlignment.LowerRight, true, 90, 40)]
    public void A_row_lines_its_children_up_from_the_aligned_start(ChildAlignment alignment, bool padded, float left, float bottom)
    {
        using var host = HeadlessHost.Start();
        var (container, children) = Column(host, vertical: false);
        Group<HorizontalLayoutGroup>(container, alignment, padded);

        host.Frame();

        Assert.Equal((left, bottom, 50f, 100f), Ui.Place(children[0]));
        Assert.Equal((left + 55, bottom, 60f, 100f), Ui.Place(children[1]));
        Assert.Equal((left + 120, bottom, 70f, 100f), Ui.Place(children[2]));
    }

    [Theory]
    // flexible width of the last child (-1: none), force expand => widths of the three children in a 300 row
    [InlineData(-1, true, 90, 100, 110)]
    [InlineData(2, false, 50, 60, 190)]
    [InlineData(2, true, 80, 90, 130)]
    [InlineData(-1, false, 50, 60, 70)]
    public void Spare_width_is_shared_by_flexible_sizes(float lastFlexible, bool forceExpand, float w0, float w1, float w2)
    {
        using var host = HeadlessHost.Start();
        var (container, children) = Column(host, vertical: false);
        var group = container.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = forceExpand;
        children[2].GetComponent<LayoutElement>()!.FlexibleWidth = lastFlexible;

        host.Frame();

        Assert.Equal([w0, w1, w2], children.Select(c => Ui.Place(c).Item3));
        Assert.Equal(0, Ui.Place(children[0]).Item1);
        Assert.Equal(w0 + w1, Ui.Place(children[2]).Item1);
    }

    [Fact]
    public void Reversed_inactive_and_ignored_children_are_laid_out_as_asked()
    {
        using var host = HeadlessHost.Start();
        var (container, children) = Column(host, vertical: true);
        var extra = Ui.Box(container, "Free", 7, 9, 20, 20);
        extra.AddComponent<LayoutElement>().IgnoreLayout = true;
        var group = Group<VerticalLayoutGroup>(container, ChildAlignment.UpperLeft, padded: false);
        group.ReverseArrangement = true;
        children[1].SetActive(false);

        host.Frame();

        Assert.Equal((0f, 330f, 100f, 70f), Ui.Place(children[2]));
        Assert.Equal((0f, 275f, 100f, 50f), Ui.Place(children[0]));
        Assert.Equal((7f, 9f, 20f, 20f), Ui.Place(extra));
    }

    [Fact]
    public void Children_keep_their_size_when_the_group_does_not_control_it()
    {
        using var host = HeadlessHost.Start();
        var container = Ui.Box(host.Scene.Root, "List", 0, 0, 300, 400);
        var a = Ui.Box(container, "A", 0, 0, 40, 30);
        var b = Ui.Box(container, "B", 0, 0, 80, 20);
        var group = container.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = group.ControlChildHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = ChildAlignment.UpperCenter;

        host.Frame();

        Assert.Equal((130f, 370f, 40f, 30f), Ui.Place(a));
        Assert.Equal((110f, 350f, 80f, 20f), Ui.Place(b));
    }

    [Fact]
    public void An_unchanged_tree_is_not_arranged_again_and_a_change_is_picked_up_in_the_same_frame()
    {
        using var host = HeadlessHost.Start();
        var (container, children) = Column(host, vertical: true);
        var group = Group<VerticalLayoutGroup>(container, ChildAlignment.UpperLeft, padded: false);
        host.Frame();
        var settled = group.ArrangeCount;

        host.Advance(1);
        Assert.Equal(settled, group.ArrangeCount);

        var added = Ui.Sized(container, "C3", 100, 40);
        host.Frame();
        Assert.Equal((0f, 400 - 190 - 5 - 40, 100f, 40f), Ui.Place(added));

        children[0].SetActive(false);
        host.Frame();
        Assert.Equal((0f, 340f, 100f, 60f), Ui.Place(children[1]));

        container.Rect.SizeDelta = new(300, 500);
        host.Frame();
        Assert.Equal((0f, 440f, 100f, 60f), Ui.Place(children[1]));
        Assert.Equal(settled + 3, group.ArrangeCount);
    }

    [Theory]
    // constraint, count, start corner, start axis => (column, row) of the five children
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, "0,0 1,0 0,1 1,1 0,2")]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.Flexible, 1, GridCorner.UpperLeft, GridAxis.Horizontal, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, GridAxis.Horizontal, "1,0 0,0 1,1 0,1 1,2")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, GridAxis.Vertical, "1,2 1,1 1,0 0,2 0,1")]
    [InlineData(GridConstraint.FixedRowCount, 3, GridCorner.UpperLeft, GridAxis.Vertical, "0,0 0,1 0,2 1,0 1,1")]
    public void A_grid_fills_its_cells_from_the_start_corner(GridConstraint constraint, int count, GridCorner corner, GridAxis axis, string cells)
    {
        using var host = HeadlessHost.Start();
        var container = Ui.Box(host.Scene.Root, "Grid", 0, 0, 200, 200);
        var children = Enumerable.Range(0, 5).Select(i => container.CreateChild("C" + i)).ToArray();
        var grid = container.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing) = (new(50, 50), new(10, 10));
        (grid.Constraint, grid.ConstraintCount, grid.StartCorner, grid.StartAxis) = (constraint, count, corner, axis);

        host.Frame();

        var expected = cells.Split(' ').Select(c => c.Split(',').Select(float.Parse).ToArray())
            .Select(c => (c[0] * 60, 200 - c[1] * 60 - 50, 50f, 50f));
        Assert.Equal(expected, children.Select(Ui.Place));
    }

    [Fact]
    public void A_fitted_list_grows_and_shrinks_with_its_rows()
    {
        using var host = HeadlessHost.Start();
        var content = host.Scene.Create("Content");
        content.Rect.AnchorMin = new(0, 1);
        content.Rect.AnchorMax = content.Rect.Pivot = new(1, 1);
        content.Rect.SizeDelta = new(0, 10);
        var group = content.AddComponent<VerticalLayoutGroup>();
        (group.Spacing, group.PaddingTop, group.PaddingBottom) = (4, 6, 6);
        group.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => Ui.Sized(content, "Row" + i, -1, 40)).ToList();

        host.Frame();
        Assert.Equal(6 + 3 * 40 + 2 * 4 + 6, content.Rect.Size.Y);
        Assert.Equal(1280, content.Rect.Size.X);

        rows.Add(Ui.Sized(content, "Row3", -1, 40));
        host.Frame();
        Assert.Equal(6 + 4 * 40 + 3 * 4 + 6, content.Rect.Size.Y);
        Assert.Equal((0f, 6f, 1280f, 40f), Ui.Place(rows[3]));

        rows[0].SetActive(false);
        rows[1].GetComponent<LayoutElement>()!.PreferredHeight = 100;
        host.Frame();
        Assert.Equal(6 + 100 + 2 * 40 + 2 * 4 + 6, content.Rect.Size.Y);
    }

    [Fact]
    public void Nested_groups_size_the_outer_list_by_the_inner_rows()
    {
        using var host = HeadlessHost.Start();
        var content = Ui.Box(host.Scene.Root, "Content", 0, 0, 10, 10);
        var outer = content.AddComponent<VerticalLayoutGroup>();
        outer.ChildForceExpandHeight = outer.ChildForceExpandWidth = false;
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var row = content.CreateChild("Row");
        var inner = row.AddComponent<HorizontalLayoutGroup>();
        inner.Spacing = 10;
        Ui.Sized(row, "A", 30, 20);
        Ui.Sized(row, "B", 50, 25);

        host.Frame();

        Assert.Equal((0f, 0f, 90f, 25f), Ui.Place(content));
        Assert.Equal((0f, 0f, 90f, 25f), Ui.Place(row));
    }
}
