/*
 * Checks where the layout components place children, what sizes they report, and when the layout
 * system runs. Each test adds a layout to a 400 by 300 panel, fills it with children, steps the
 * host so that the layout runs, and reads the children through Placed. The later tests change one
 * input at a time between steps, to separate changes that call for a new layout from those that
 * must leave children where they are.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class LayoutTests : UiTestBase
{
    readonly Node _panel;

    public LayoutTests()
    {
        _panel = Box(Canvas.Node, "Panel", 0, 0, 400, 300, image: false);
    }

    Node Child(string name, float w, float h) => Box(_panel, name, 0, 0, w, h);

    /// <summary>A child's rect as (left, top, width, height), measured from the panel's upper-left corner, y down.</summary>
    (float left, float top, float w, float h) Placed(Node child)
    {
        var p = _panel.LocalRect;
        var r = child.LocalRect;
        var pos = child.LocalPosition;
        return (pos.X + r.X - p.X, p.YMax - (pos.Y + r.YMax), r.Width, r.Height);
    }

    /// <summary>
    /// Compares field by field because the values are floats and need a tolerance, which comparing
    /// whole tuples would not give.
    /// </summary>
    static void Expect((float, float, float, float) expected, (float, float, float, float) actual)
    {
        Assert.Equal(expected.Item1, actual.Item1, 3);
        Assert.Equal(expected.Item2, actual.Item2, 3);
        Assert.Equal(expected.Item3, actual.Item3, 3);
        Assert.Equal(expected.Item4, actual.Item4, 3);
    }

    [Fact]
    public void Horizontal_layout_places_children_with_padding_spacing_and_alignment()
    {
        var layout = _panel.AddComponent<HorizontalLayout>();
        // The order is left, right, top, bottom, as the expected sizes below show.
        layout.Padding = new Padding(10, 20, 5, 15);
        layout.Spacing = 10;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        var a = Child("A", 100, 50);
        var b = Child("B", 50, 80);
        var c = Child("C", 30, 30);
        Host.Step();

        // 200 of content in 370 free: 85 either side, after the 10 on the left. Rows centre in 280 below the 5 on top.
        Expect((95, 120, 100, 50), Placed(a));
        Expect((205, 105, 50, 80), Placed(b));
        Expect((265, 130, 30, 30), Placed(c));
        Assert.Equal(10 + 20 + 200, layout.PreferredWidth, 3);
        // Across the row the tallest child counts, not the sum: 80 from B.
        Assert.Equal(5 + 15 + 80, layout.PreferredHeight, 3);
    }

    [Fact]
    public void Vertical_layout_with_child_control_shares_the_free_space_by_flexibility()
    {
        var layout = _panel.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(10);
        layout.Spacing = 20;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        var fixedRow = Child("Fixed", 10, 10);
        fixedRow.AddComponent<LayoutElement>().PreferredHeight = 60;
        var one = Child("One", 10, 10);
        one.AddComponent<LayoutElement>().FlexibleHeight = 1;
        var two = Child("Two", 10, 10);
        two.AddComponent<LayoutElement>().FlexibleHeight = 2;
        // Takes no part in the sharing: only two gaps of 20 are counted, between the other three,
        // and its size and position must stay as made.
        var ignored = Child("Ignored", 33, 33);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        Host.Step();

        // 300 - 20 padding - 40 spacing - 60 fixed = 180 shared 1 : 2. Widths expand over the 380 inside.
        Expect((10, 10, 380, 60), Placed(fixedRow));
        Expect((10, 90, 380, 60), Placed(one));
        // The top follows from the rows above: 10 + 60 + 20 + 60 + 20 = 170.
        Expect((10, 170, 380, 120), Placed(two));
        Assert.Equal(new Vector2(33, 33), ignored.Size);
        Assert.Equal(Vector2.Zero, ignored.AnchoredPosition);
    }

    /// <summary>
    /// The fifth cell is checked, with a pitch of 110 and 10 of padding. Two columns put it at the
    /// start of row three: top 10 + 220 = 230, and centring adds (380 - 210) / 2 = 85 on the left.
    /// Two rows need three columns, so it is second in row two. The flexible grid also fits three
    /// columns in 380; aligned lower right, its 320 by 210 block moves by 60 and 70, giving 180 and
    /// 190.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, LayoutAlignment.UpperLeft, 4, 10f, 230f, 340f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, LayoutAlignment.UpperCenter, 4, 95f, 230f, 340f)]
    [InlineData(GridConstraint.FixedRowCount, 2, LayoutAlignment.UpperLeft, 4, 120f, 120f, 230f)]
    [InlineData(GridConstraint.Flexible, 0, LayoutAlignment.LowerRight, 4, 180f, 190f, 230f)]
    public void Grid_places_cells_in_rows_from_the_upper_left(GridConstraint constraint, int count, LayoutAlignment alignment,
        int index, float left, float top, float preferredHeight)
    {
        var grid = _panel.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = Padding.All(10);
        grid.Constraint = constraint;
        // A count of 0 leaves the grid's own value in place, as the flexible case does not need
        // one.
        if (count > 0) grid.ConstraintCount = count;
        grid.ChildAlignment = alignment;
        var cells = Enumerable.Range(0, 5).Select(i => Child($"Cell{i}", 20, 20)).ToList();
        Host.Step();

        Expect((left, top, 100, 100), Placed(cells[index]));
        Assert.Equal(preferredHeight, grid.PreferredHeight, 3);
    }

    [Fact]
    public void A_size_fitter_sizes_a_list_to_its_layout()
    {
        var layout = _panel.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(0, 0, 8, 12);
        layout.Spacing = 4;
        _panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Child($"Row{i}", 100, 50);
        Host.Step();
        // Top and bottom padding, three rows of 50 and two gaps of 4 make 178. The fourth row
        // below adds 54, and the width stays 400 as only the vertical fit is set.
        Assert.Equal(8 + 12 + 150 + 8, _panel.Size.Y, 3);

        Child("Row3", 100, 50);
        Host.Step();
        Assert.Equal(8 + 12 + 200 + 12, _panel.Size.Y, 3);
        Assert.Equal(400, _panel.Size.X, 3);
    }

    [Fact]
    public void A_layout_leaves_a_moved_child_alone_until_something_changes_and_stops_when_disabled()
    {
        var layout = _panel.AddComponent<HorizontalLayout>();
        var a = Child("A", 100, 50);
        var b = Child("B", 100, 50);
        Host.Step();
        var placed = b.AnchoredPosition;

        b.AnchoredPosition += new Vector2(0, 40);       // a tween at work
        Host.Steps(2);
        Assert.Equal(placed + new Vector2(0, 40), b.AnchoredPosition);

        a.SizeDelta = new Vector2(150, 50);             // an input changed: the row is laid out again
        Host.Step();
        // A widened by 50, so B moves right by 50, and the new layout also drops the 40 that had
        // been added to its height.
        Assert.Equal(placed + new Vector2(50, 0), b.AnchoredPosition);

        layout.Enabled = false;
        // With the layout on, this would pull B left by 140.
        a.SizeDelta = new Vector2(10, 50);
        Host.Step();
        Assert.Equal(placed + new Vector2(50, 0), b.AnchoredPosition);

        LayoutRebuilder.ForceRebuild(_panel);            // off means off, even when forced
        Assert.Equal(placed + new Vector2(50, 0), b.AnchoredPosition);
    }

    [Fact]
    public void Layouts_run_when_what_they_read_changes_and_rest_otherwise()
    {
        var layout = _panel.AddComponent<HorizontalLayout>();
        var a = Child("A", 50, 40);
        var b = Child("B", 60, 40);
        var label = new Node("Label", _panel).AddComponent<Label>();
        label.Node.AddComponent<LayoutElement>();
        var system = Host.World.GetSystem<LayoutSystem>()!;
        // Lets the passes caused by building the tree finish, so that the count read next is the
        // resting one.
        Host.Steps(3);
        int settled = system.Passes;
        Host.Steps(5);
        Assert.Equal(settled, system.Passes);

        // moving a child is no layout input: the tween's place is kept
        a.AnchoredPosition += new Vector2(0, 30);
        Host.Steps(2);
        Assert.Equal(settled, system.Passes);
        // A went up by 30, so its top, measured downwards, is now 30 less than B's.
        Assert.Equal(30f, Placed(a).top * -1 + Placed(b).top, 3);

        // a size, a setting and a text each bring a pass and place the children again
        a.SizeDelta = new Vector2(80, 40);
        Host.Step();
        Assert.Equal(80f, Placed(b).left, 3);
        layout.Spacing = 10;
        Host.Step();
        Assert.Equal(90f, Placed(b).left, 3);
        // Read after the spacing change has been laid out, so the difference below comes from B
        // alone, which grows from 60 to 100.
        float labelLeft = Placed(label.Node).left;
        b.SizeDelta = new Vector2(100, 40);
        Host.Step();
        Assert.Equal(labelLeft + 40f, Placed(label.Node).left, 3);
        Assert.True(system.Passes > settled);
    }
}
