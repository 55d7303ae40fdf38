/*
 * Checks where layout groups and the content size fitter put their children, and when a layout
 * pass runs at all. Most tests build rects under a test canvas, step the host so that layout is
 * applied, and then compare pixel rects with sums written out from padding, cell sizes and
 * spacing. Pixel rects have their origin at the bottom-left with y going up, and Y is the bottom
 * edge, so a row further down has a smaller Y and its own height is subtracted too. The last two
 * tests look at the passes themselves: how many run, and in which order the controllers of one
 * object are called.
 */
using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using static Gridiron.Engine.Tests.UI.RectLayoutTests;

namespace Gridiron.Engine.Tests.UI;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class LayoutGroupTests
{
    [Fact]
    public void Grid_of_seven_cells_in_three_columns_fills_rows_from_the_top_left()
    {
        using var t = UiTestHost.Create();
        var canvas = t.Canvas();
        var grid = UiFactory.CreateRect("Grid", canvas);
        grid.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 5);
        // The arguments are left, right, top and bottom, so the cells start 8 in from the left and
        // 4 down from the top.
        g.Padding = new RectOffset(8, 0, 4, 0);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        var cells = new RectTransform[7];
        for (int i = 0; i < 7; i++)
            cells[i] = UiFactory.CreateRect($"Cell{i}", grid);
        t.Step();

        // Seven cells in three columns need three rows, the last holding one cell.
        Assert.Equal((3, 3), g.GridSize(7, 400));
        for (int i = 0; i < 7; i++)
        {
            // Cell 4, for example, is in column 1 of row 1: x is 8 + 110 = 118 and y is 720 - 4 -
            // 55 - 50 = 611.
            int col = i % 3, row = i / 3;
            // The grid's top-left is the screen's top-left (0, 720); rows go down.
            var expected = new Rect(8 + col * 110, 720 - 4 - row * 55 - 50, 100, 50);
            AssertRect(expected, cells[i].PixelRect);
        }
        // Axis 0 is the width and axis 1 the height. Spacing counts only between cells, which
        // gives 328 by 164, not the 400 by 400 of the rect.
        Assert.Equal(8 + 3 * 100 + 2 * 10, g.GetTotalPreferred(0), 3);
        Assert.Equal(4 + 3 * 50 + 2 * 5, g.GetTotalPreferred(1), 3);
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows_and_skips_inactive_children()
    {
        using var t = UiTestHost.Create();
        var grid = UiFactory.CreateRect("Grid", t.Canvas(), new Vector2(330, 300));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(10, 10);
        var cells = new RectTransform[5];
        for (int i = 0; i < 5; i++)
            cells[i] = UiFactory.CreateRect($"Cell{i}", grid);
        cells[1].GameObject.SetActive(false);
        t.Step();
        // 330 fits exactly three 100-wide cells with two gaps of 10; the hidden cell leaves no hole.
        Assert.Equal((3, 2), g.GridSize(4, 330));
        // With cell 1 hidden, cell 2 moves up into the second column. Cells 0, 2 and 3 fill the
        // first row, so cell 4 starts the second one under cell 0.
        Assert.Equal(cells[0].PixelRect.X + 110, cells[2].PixelRect.X, 3);
        Assert.Equal(cells[0].PixelRect.X, cells[4].PixelRect.X, 3);
    }

    [Fact]
    public void Content_size_fitter_under_a_vertical_group_sizes_the_content_to_its_rows()
    {
        using var t = UiTestHost.Create();
        var canvas = t.Canvas();
        var content = UiFactory.CreateRect("Content", canvas);
        // The height starts at 0, so the height found after the step must come from the fitter.
        // The width stays at 300, since only the vertical fit is set.
        content.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, -100), new Vector2(300, 0));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 6, 4);
        group.Spacing = 5;
        group.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        float[] heights = { 40, 60, 25 };
        var rows = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            rows[i] = UiFactory.CreateRect($"Row{i}", content);
            rows[i].GameObject.AddComponent<LayoutElement>().PreferredHeight = heights[i];
        }
        // A label row: its preferred height comes from its text (default metrics: 1.2 x font size per line).
        var label = UiFactory.CreateLabel("Note", content, "one line", fontSize: 20);
        t.Step();

        // Top padding, four rows with three gaps of 5, then bottom padding: 174 in all. The 24 is
        // the label, 1.2 * 20.
        float expectedHeight = 6 + 40 + 5 + 60 + 5 + 25 + 5 + 24 + 4;
        Assert.Equal(expectedHeight, content.Rect.Height, 3);
        float top = 720 - 100;
        // The content's left edge is at 100 and the padding adds 10; the row is 300 - 10 - 10 =
        // 280 wide. Its bottom edge is 620 - 6 - 40 = 574.
        AssertRect(new Rect(110, top - 6 - 40, 280, 40), rows[0].PixelRect);
        AssertRect(new Rect(110, top - 6 - 40 - 5 - 60, 280, 60), rows[1].PixelRect);
        // The 105 is what lies above this row inside the padding: 40 + 5 + 60.
        AssertRect(new Rect(110, top - 6 - 105 - 5 - 25, 280, 25), rows[2].PixelRect);
        Assert.Equal(24, label.RectTransform.Rect.Height, 3);

        // Reordering a row by sibling index moves it in the list at the next pass.
        rows[2].SetAsFirstSibling();
        t.Step();
        Assert.Equal(top - 6 - 25, rows[2].PixelRect.Y, 3);
    }

    [Fact]
    public void Horizontal_group_aligns_fixed_size_children_in_the_middle()
    {
        using var t = UiTestHost.Create();
        var row = UiFactory.CreateRect("Row", t.Canvas(), new Vector2(500, 100));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With control of both axes off, the group only positions the children and leaves their
        // sizes as created.
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.Spacing = 10;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var a = UiFactory.CreateRect("A", row, new Vector2(100, 40));
        var b = UiFactory.CreateRect("B", row, new Vector2(150, 60));
        t.Step();
        // 260 of 500 used: 120 left over on each side.
        float left = 640 - 250;
        AssertRect(new Rect(left + 120, 360 - 20, 100, 40), a.PixelRect);
        // The 230 is the 120 left over plus A's width of 100 and the gap of 10. Each child is
        // centred vertically on 360 by its own height, so their bottom edges differ.
        AssertRect(new Rect(left + 230, 360 - 30, 150, 60), b.PixelRect);
    }

    [Fact]
    public void Layout_is_skipped_when_nothing_changed_and_rerun_when_a_rect_changes()
    {
        using var t = UiTestHost.Create();
        var box = UiFactory.CreateRect("Box", t.Canvas());
        // Lets the first layout settle, so that the count read next is a steady baseline.
        t.Step(2);
        int passes = t.Ui.LayoutPasses;
        t.Step(10);
        Assert.Equal(passes, t.Ui.LayoutPasses);
        // From here each change gets one step of its own, so every count must rise by exactly one:
        // a moved rect, a deactivated object, then a new screen width.
        box.AnchoredPosition = new Vector2(5, 0);
        t.Step();
        Assert.Equal(passes + 1, t.Ui.LayoutPasses);
        box.GameObject.SetActive(false);
        t.Step();
        Assert.Equal(passes + 2, t.Ui.LayoutPasses);
        t.Host.Runtime.Screen.Width = 1000;
        t.Step();
        Assert.Equal(passes + 3, t.Ui.LayoutPasses);
    }

    /// <summary>Writes its label into a shared journal when it lays out.</summary>
    private sealed class OrderProbe : Gridiron.Engine.Core.Behaviour, ILayoutController
    {
        public List<string>? Journal;
        public string Label = "";
        public int Priority;
        public int LayoutPriority => Priority;
        /// <summary>
        /// The journal is null until the test assigns it after AddComponent, so a layout call
        /// before that records nothing.
        /// </summary>
        public void ApplyLayout() => Journal?.Add(Label);
    }

    [Fact]
    public void Controllers_of_one_object_run_by_priority_and_equal_priorities_in_the_order_added()
    {
        using var t = UiTestHost.Create();
        var journal = new List<string>();
        var rect = UiFactory.CreateRect("Box", t.Canvas());
        // The two priorities are interleaved on purpose: plain adding order fails the check, and
        // so does a sort that does not keep equal priorities in the order they were added.
        foreach (var (label, priority) in new[] { ("group a", 1), ("fitter a", 0), ("group b", 1), ("fitter b", 0), ("group c", 1) })
        {
            var p = rect.GameObject.AddComponent<OrderProbe>();
            (p.Journal, p.Label, p.Priority) = (journal, label, priority);
        }
        // Lower priorities run first, so both fitters come before the groups.
        string[] expected = { "fitter a", "fitter b", "group a", "group b", "group c" };

        t.Layout();
        Assert.Equal(expected, journal);
        journal.Clear();
        // Rebuilding a single rect on demand must follow the same order as the regular pass. The
        // journal was cleared so that this call is judged alone.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        Assert.Equal(expected, journal);
    }
}
