/*
 * Covers the board's small stateless rules: neighbours on the grid, the nearest free cell, the
 * background per floor, area covers and the opened-area list, and floating texts. Each test hands
 * plain values to one helper and compares the answer, mostly at the boundary where the answer
 * changes. No screen is opened and no state passes between tests.
 */
using System.Numerics;
using MergeGame.Board;

namespace MergeGame.Tests.Board;

public class BoardRulesTests
{
    /// <summary>
    /// The grid has 7 columns and 9 rows, so west and east are one less and one more, south is plus
    /// 7 and north minus 7. Cell 62 is the last corner and keeps only 61 and 55.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 8, 14, 0 })]          // row 1, column 0: no west neighbour
    [InlineData(62, new[] { 61, 55 })]
    [InlineData(0, new[] { 1, 7 })]
    [InlineData(6, new[] { 5, 13 })]             // the east edge never wraps into the next row
    [InlineData(24, new[] { 23, 25, 31, 17 })]
    public void Neighbours_are_west_east_south_north_inside_the_board(int cell, int[] expected)
    {
        Span<int> near = stackalloc int[4];
        // The caller's buffer has room for four; only the first n entries are valid.
        int n = BoardGrid.Neighbours(cell, near);
        Assert.Equal(expected, near[..n].ToArray());
    }

    [Fact]
    public void Nearest_free_cell_breaks_ties_to_the_higher_number_and_skips_non_candidates()
    {
        var positions = new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(5, 0), new Vector2(0.5f, 0) };
        var free = new[] { true, true, true, false };
        // The function captures the variable free itself, so replacing the array below changes
        // what later calls see. The fourth position is the closest to the origin but is not free,
        // which proves it is skipped.
        int Near(Vector2 p) => FreeCell.Nearest(positions.Length, p, 0, (_, i) => free[i], (_, i) => positions[i]);

        Assert.Equal(1, Near(Vector2.Zero));           // cells 0 and 1 equally near: the higher wins
        Assert.Equal(2, Near(new Vector2(4, 0)));
        free = [false, false, false, false];
        Assert.Equal(-1, Near(Vector2.Zero));
    }

    /// <summary>
    /// Floors count from 1: floors 1 to 6 share the first background, 7 to 12 the second.
    /// </summary>
    [Theory]
    [InlineData(1, "bg_01")]
    [InlineData(6, "bg_01")]
    [InlineData(7, "bg_02")]
    [InlineData(12, "bg_02")]
    [InlineData(13, "bg_03")]
    public void Background_changes_every_six_floors(int floor, string expected) =>
        Assert.Equal(expected, BoardBackground.ForFloor(floor));

    /// <summary>
    /// The button appears once the player's level reaches the area's, and the lock shows below
    /// that. Area 999 shows neither, even to a player of level 1000.
    /// </summary>
    [Theory]
    [InlineData(5, 4, false, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(5, 9, true, false)]
    [InlineData(999, 1000, false, false)]
    public void Cover_button_and_lock_follow_the_player_level(int area, int player, bool button, bool lockShown)
    {
        Assert.Equal(button, BoardAreas.IsButtonShown(area, player));
        Assert.Equal(lockShown, BoardAreas.IsLockShown(area, player));
    }

    /// <summary>
    /// The level comes from the area's cover. A missing cover or one at level 0 gives null, except
    /// that Lv0 needs no cover.
    /// </summary>
    [Theory]
    [InlineData("Lv0", null, 0)]
    [InlineData("Lv3", 3, 3)]
    [InlineData("Lv3", 0, null)]          // the cover is already hidden
    [InlineData("Lv7", null, null)]       // there is no such cover
    [InlineData("expand", 999, 999)]
    public void Only_the_start_area_opens_level_0(string name, int? coverLevel, int? expected) =>
        Assert.Equal(expected, BoardAreas.LevelToOpen(name, coverLevel));

    [Fact]
    public void Opened_area_list_grows_once_per_name()
    {
        // The list begins and ends with a comma, so a name can be matched with a comma on both
        // sides. That is why Lv is not found although Lv3 is there.
        string list = BoardAreas.WithOpened(",", "Lv0");
        list = BoardAreas.WithOpened(list, "Lv3");
        list = BoardAreas.WithOpened(list, "Lv3");
        Assert.Equal(",Lv0,Lv3,", list);
        Assert.True(BoardAreas.IsOpened(list, "Lv3"));
        Assert.False(BoardAreas.IsOpened(list, "Lv")); // names match whole
    }

    /// <summary>
    /// A message is a hash, a code and optionally a colon with literal text. When parsing fails the
    /// outputs are still set, to an empty code and null.
    /// </summary>
    [Theory]
    [InlineData("#board_full", true, "board_full", null)]
    [InlineData("#make_hp:+5", true, "make_hp", "+5")]
    [InlineData("board_full", false, "", null)]
    [InlineData("#", false, "", null)]
    public void Floating_text_messages(string message, bool ok, string code, string? literal)
    {
        Assert.Equal(ok, FloatingText.TryParse(message, out var c, out var l));
        Assert.Equal(code, c);
        Assert.Equal(literal, l);
    }

    /// <summary>
    /// The centre may go as far as half the screen width less half the text width: 7.2 / 2 - 1 =
    /// 2.6 on either side.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 1f, 7.2f, 2.6f)]     // near the right edge: pulled left
    [InlineData(-3.5f, 1f, 7.2f, -2.6f)]   // near the left edge (negative x, the screen is centred on 0)
    [InlineData(0.5f, 1f, 7.2f, 0.5f)]
    [InlineData(-0.5f, 1f, 7.2f, -0.5f)]   // a text left of the centre stays where it is
    public void Floating_text_is_kept_on_the_screen(float x, float half, float width, float expected) =>
        Assert.Equal(expected, FloatingText.ClampX(x, half, width), 3);

    /// <summary>
    /// A limit of 0 means no limit; otherwise the text shows up to and including that player level.
    /// </summary>
    [Theory]
    [InlineData(0, 40, true)]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    public void Floating_text_level_limit(int limit, int player, bool shows) =>
        Assert.Equal(shows, FloatingText.ShowsAt(limit, player));
}
