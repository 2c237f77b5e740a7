/*
 * Checks the text format in which the board's cells are saved. Two sample records between them
 * fill the chest, timer, generator, seal and token fields and go through Write and TryRead, while
 * handwritten texts cover short, faulty and damaged input. TryRead separates two kinds of trouble:
 * a bad entry is dropped and the rest loads, whereas text that is no list makes it return false.
 */
using System.Globalization;
using MergeGame.Board;

namespace MergeGame.Tests.Board;

public class BoardRecordTests
{
    static readonly CellRecord Chest = new(40, "chest_02_open")
    {
        IsChest = true, ChestQueue = ["fruit_01", "bread_02"], ChestDiamond = true,
        Timer = true, TimerStart = 1709812800, TimerMinutes = 2.5, TimerType = TimerType.Clock,
    };
    static readonly CellRecord Generator = new(3, "basket_03") { IsMake = true, MakeLock = true, MakeHP = 7, Sealed = true, SealLv = 2, Token = true };

    [Fact]
    public void Round_trip_keeps_every_field_highest_cell_first_with_invariant_numbers()
    {
        var before = CultureInfo.CurrentCulture;
        // Under this culture 2.5 would be printed as 2,5, and the comma would split the timer's
        // minutes into two elements. The finally block restores the culture for whatever runs
        // next.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");     // a comma as decimal separator
        try
        {
            // The generator in cell 3 is passed first, yet the text must begin with cell 40.
            string text = BoardRecord.Write([Generator, Chest]);
            Assert.StartsWith("[[40,\"chest_02_open\",false,[false,0],[false],[true,false,[\"fruit_01\",\"bread_02\"],true],[false],[true,1709812800,2.5,1],false]", text);
            Assert.DoesNotContain(" ", text);
            Assert.True(BoardRecord.TryRead(text, out var cells));
            Assert.Equal(2, cells.Count);
            var chest = cells[0];
            // Record equality compares the queues by reference, so the queue that was read is put
            // into the expected record first and its contents are compared separately.
            Assert.Equal(Chest with { ChestQueue = chest.ChestQueue }, chest);
            Assert.Equal(Chest.ChestQueue, chest.ChestQueue);
            Assert.Equal(Generator with { ChestQueue = cells[1].ChestQueue }, cells[1]);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Short_records_read_missing_elements_as_false_or_zero()
    {
        // The record stops after its sixth element, so timer and the rest fall back to their
        // defaults.
        Assert.True(BoardRecord.TryRead("[[5,\"fruit_02\",true,[true,0],[false],[false]]]", out var cells));
        var c = Assert.Single(cells);
        Assert.True(c.Fixed);
        Assert.True(c.Sealed);
        Assert.False(c.IsMake);
        Assert.False(c.Timer);
        Assert.Empty(c.ChestQueue);
    }

    [Fact]
    public void Bad_cells_ids_and_repeated_cells_are_skipped_and_the_rest_loads()
    {
        // Refused are the cells 63 and -1, the id without a number, the cell that is no number,
        // the second entry for cell 9 and the bare 7. The first entry for a cell wins, and reading
        // keeps the order of the text.
        const string text = "[[63,\"fruit_01\"],[-1,\"fruit_01\"],[4,\"gold\"],[\"x\",\"fruit_01\"],[9,\"bread_01\"],[9,\"fruit_03\"],7,[2,\"fruit_02\"]]";
        Assert.True(BoardRecord.TryRead(text, out var cells));
        Assert.Equal(new[] { (9, "bread_01"), (2, "fruit_02") }, cells.Select(c => (c.No, c.Id)).ToArray());
    }

    /// <summary>
    /// A player without a saved board is no error, so both texts succeed with no cells.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    public void An_absent_or_empty_record_is_an_empty_board(string text)
    {
        Assert.True(BoardRecord.TryRead(text, out var cells));
        Assert.Empty(cells);
    }

    /// <summary>
    /// An unclosed list, an object in place of a list and plain words.
    /// </summary>
    [Theory]
    [InlineData("[[3,\"fruit_01\"")]
    [InlineData("{\"a\":1}")]
    [InlineData("garbage")]
    public void A_damaged_record_is_reported(string text) => Assert.False(BoardRecord.TryRead(text, out _));
}
