/*
 * Guards the board's starting layout, both the shipped tables and the parser that reads them. The
 * first test checks the shipped cells against the game data and the area list; the others give
 * BoardLayout.Parse small or absent tables and look at what remains and what was logged in Errors.
 */
using MergeGame.Board;
using MergeGame.Tests.Data;

namespace MergeGame.Tests.Board;

/// <summary>The shipped starting layout: read from the build's output, every cell once, every item and area known.</summary>
public class BoardLayoutDataTests : GameDataTestBase
{
    [Fact]
    public void Shipped_layout_names_63_cells_known_items_and_known_areas()
    {
        var layout = BoardLayout.Shipped;
        var game = Shipped();
        // Comparing the sequence proves count, order and uniqueness together: cells must run from
        // 0 upwards without a gap.
        Assert.Equal(Enumerable.Range(0, BoardGrid.Cells), layout.Cells.Select(c => c.No));
        foreach (var cell in layout.Cells)
        {
            if (cell.Item != null) Assert.True(game.IsItem(cell.Item), $"cell {cell.No}: unknown item {cell.Item}");
            // The start area is accepted by name because it has no entry in the area table, as
            // asserted further down.
            Assert.True(cell.Area == BoardAreas.Start || layout.Areas.Any(a => a.Name == cell.Area), $"cell {cell.No}: unknown area {cell.Area}");
            Assert.False(cell.Fixed && cell.Sealed, $"cell {cell.No} is both fixed and sealed");
            if (cell.Fixed) Assert.True(cell.UnfixDiamond > 0, $"cell {cell.No}: a fixed item without an un-fix price");
        }
        Assert.Contains(layout.Areas, a => a.Name == BoardAreas.Expand && a.Level == BoardAreas.NeverByLevel);
        Assert.DoesNotContain(layout.Areas, a => a.Name == BoardAreas.Start);
        // No two areas may share a level, so a level points to one area at most.
        Assert.Equal(layout.Areas.Count, layout.Areas.Select(a => a.Level).Distinct().Count());
        // A new player needs at least one item in the start area that is neither fixed nor sealed.
        Assert.Contains(layout.Cells, c => c.Area == BoardAreas.Start && c.Item != null && !c.Fixed && !c.Sealed);
    }

    [Fact]
    public void Rows_naming_no_cell_or_a_repeated_cell_are_skipped_and_logged()
    {
        // Three rows arrive: cell 0 with no item, cell 0 again with fruit_01, and cell 99. The
        // first row wins, so the item stays null, and the two refused rows account for the two log
        // lines.
        var layout = BoardLayout.Parse(
            "cell\trow\tcol\tarea\titem\tfixed\tsealed\tunfixDiamond\n0\t0\t0\tLv0\tnone\tfalse\tfalse\t\n0\t0\t0\tLv0\tfruit_01\tfalse\tfalse\t\n99\t0\t0\tLv0\tfruit_01\tfalse\tfalse\t\n",
            "area\tlevel\trows\nLv1\t1\t2\n");
        var cell = Assert.Single(layout.Cells);
        Assert.Null(cell.Item);
        Assert.Equal(1, layout.AreaLevel("Lv1"));
        // Lv0 has no row in the area table and still answers level 0.
        Assert.Equal(0, layout.AreaLevel("Lv0"));
        Assert.Equal(2, Errors.Count(e => e.Contains("BoardLayout", StringComparison.Ordinal)));
    }

    [Fact]
    public void Missing_layout_files_give_an_empty_board_and_a_log_line()
    {
        var layout = BoardLayout.Parse(null, null);
        Assert.Empty(layout.Cells);
        Assert.Contains(Errors, e => e.Contains("missing", StringComparison.Ordinal));
    }
}
