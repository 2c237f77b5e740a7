/*
 * Drives the board screen on the headless host with the shipped layout, covering opening, closing,
 * restarting, changes to cells, area covers, floating texts and shaking. Tests usually start with
 * OpenBoard, which waits 0.7 s so that the delayed set-up has run, then change cells through Slot
 * and read the result from the cells, the store or the screen. Animations and delays progress as
 * Host.Advance is called, so the seconds passed in decide which moment of an effect is observed.
 * Tests that move items often finish with AssertCountsMatchCells, which recounts the cells and
 * compares that with the screen's running counts.
 */
using MergeGame.Board;
using MergeGame.Engine.Tweening;

namespace MergeGame.Tests.Board;

public class BoardScreenTests : BoardTestBase
{
    /// <summary>
    /// Only start cells that the layout fills; empty Lv0 cells are left out because the saved
    /// record has no row for them.
    /// </summary>
    static readonly int[] StartCells = BoardLayout.Shipped.Cells.Where(c => c.Area == "Lv0" && c.Item != null).Select(c => c.No).ToArray();

    [Fact]
    public void First_open_places_the_start_area_and_writes_the_record_once()
    {
        OpenBoard();
        Assert.True(Screen.isVisible());
        foreach (var c in BoardLayout.Shipped.Cells)
        {
            var slot = Slot(c.No);
            // Splits the cells three ways: Lv0 cells are open with their layout item, cells of
            // other named areas are empty and closed, and cells with a blank area name are empty
            // but open.
            bool start = c.Area == "Lv0";
            Assert.Equal(start ? c.Item : null, slot.m_sID);
            Assert.Equal(!start && c.Area != "", slot.IsClose());
            if (start && c.Item != null)
            {
                Assert.Equal(c.Sealed, slot.IsSeal());
                Assert.Equal(c.Fixed, slot.IsFixed());
            }
        }
        Assert.True(BoardRecord.TryRead(Store.GetString(uiMerge.MainBoardID, ""), out var saved));
        // The comparison is order-sensitive: the record must list the filled cells from the
        // highest number down.
        Assert.Equal(StartCells.OrderDescending(), saved.Select(r => r.No));
        Assert.True(Saves > 0);
        AssertCountsMatchCells();
        Assert.Equal(2, Screen.GetCountBoardItem("bread_01"));   // cells 37 and 38; the sealed 27 does not count
    }

    [Fact]
    public void Open_while_shown_and_close_while_hidden_are_ignored()
    {
        OpenBoard();
        // Keeps the item object, not just its id, so a second set-up that rebuilt the cell with an
        // equal item would still be noticed.
        var before = Slot(31).GetItem();
        Screen.Open(BoardType.Main, null);
        Host.Advance(0.5f);
        Assert.Same(before, Slot(31).GetItem());
        Screen.Close();
        Assert.False(Screen.isVisible());
        // Read after the first close, which may save, so only the effect of the second close is
        // measured.
        int saves = Saves;
        Screen.Close();
        Assert.Equal(saves, Saves);
    }

    [Fact]
    public void Reopening_the_same_board_keeps_the_cells_in_memory()
    {
        OpenBoard();
        // The layout puts basket_01 in this cell, so laying the board out again on the second open
        // would bring it back and fail the test.
        Slot(31).SetVoid(true);
        Screen.Close();
        OpenBoard();
        Assert.Null(Slot(31).m_sID);
    }

    [Fact]
    public void A_close_before_the_delayed_set_up_cancels_it()
    {
        // Calls onOpen directly because OpenBoard would wait past the delay; 0.05 s stops short of
        // the set-up, and the 0.5 s after the close gives a set-up still pending ample time to
        // show itself.
        Screen.onOpen();
        Host.Advance(0.05f);
        Screen.Close();
        Host.Advance(0.5f);
        Assert.Null(Slot(31).m_sID);                      // the set-up never ran on the hidden screen
        Assert.Equal(BoardType.Main, Screen.m_enumBoardType);
        // A cancelled set-up must not count as done: the next open still has to lay out the start
        // area.
        OpenBoard();
        Assert.Equal("basket_01", Slot(31).m_sID);
    }

    [Fact]
    public void The_board_comes_back_after_a_restart()
    {
        OpenBoard();
        Slot(31).SetVoid(true);
        // One cell is emptied and an empty one is filled, so the restart must preserve both kinds
        // of change, and the untouched cells and the seal on 21 as well.
        Assert.True(Slot(28).SetItem("fruit_04", true, false));
        Restart();
        OpenBoard();
        Assert.Null(Slot(31).m_sID);
        Assert.Equal("fruit_04", Slot(28).m_sID);
        Assert.Equal("bread_01", Slot(37).m_sID);
        Assert.True(Slot(21).IsSeal());
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_the_board_starts_from_its_layout()
    {
        OpenBoard();
        Restart();
        // Written after the restart, so the close that ends the first run can't overwrite it, and
        // before the open that reads it. The text breaks off inside the first row and can't be
        // parsed.
        Store.SetString(uiMerge.MainBoardID, "[[31,\"basket_01\",fal");
        OpenBoard();
        // The unreadable text must survive unchanged under the suffixed key, while the main key
        // receives a fresh, readable record.
        Assert.Equal("[[31,\"basket_01\",fal", Store.GetString(uiMerge.MainBoardID + uiMerge.DamagedSuffix, ""));
        Assert.Contains(Errors, e => e.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal("basket_01", Slot(31).m_sID);
        Assert.True(BoardRecord.TryRead(Store.GetString(uiMerge.MainBoardID, ""), out var saved));
        Assert.NotEmpty(saved);
    }

    [Fact]
    public void A_cell_that_holds_an_item_refuses_another()
    {
        OpenBoard();
        var view = Slot(31).GetItem();
        Assert.False(Slot(31).SetItem("fruit_01", true, false));
        // Cell 28 is free, so this refusal comes from the id and not from occupancy.
        Assert.False(Slot(28).SetItem("gold", true, false));
        Assert.Equal("basket_01", Slot(31).m_sID);
        Assert.Same(view, Slot(31).GetItem());
        Assert.Null(Slot(28).m_sID);
    }

    /// <summary>
    /// Each name selects a case of the switch below; a name without a case would run nothing but
    /// the final recount.
    /// </summary>
    public static TheoryData<string> Changes => ["place", "empty", "explode", "unseal", "unfix", "deliver", "deliver twice"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Board_counts_always_equal_the_counted_cells(string change)
    {
        OpenBoard();
        // Read before the change, so the cases check a difference of one and don't depend on how
        // many the layout places.
        int fruit = Screen.GetCountBoardItem("fruit_01");
        switch (change)
        {
            case "place":
                Slot(28).SetItem("fruit_01", true, false);
                Assert.Equal(fruit + 1, Screen.GetCountBoardItem("fruit_01"));
                break;
            case "empty":
                Slot(40).SetVoid(true);
                Assert.Equal(fruit - 1, Screen.GetCountBoardItem("fruit_01"));
                break;
            case "explode":
                Slot(40).explode();
                Slot(21).explode();                       // sealed: was never counted
                Host.Advance(1f);
                Assert.Equal(fruit - 1, Screen.GetCountBoardItem("fruit_01"));
                break;
            case "unseal":
                // Cell 21 holds a sealed fruit_01. Releasing it makes it countable and must also
                // report the id through the MergeFlag hook, which the fixture records.
                Slot(21).UnSeal(false);
                Assert.Equal(fruit + 1, Screen.GetCountBoardItem("fruit_01"));
                Assert.Contains("fruit_01", MergeFlags);
                break;
            case "unfix":
                int fruit2 = Screen.GetCountBoardItem("fruit_02");
                Slot(26).UnFixed();
                // The repeated call must change nothing: the count rises by one, not two.
                Slot(26).UnFixed();
                Assert.Equal(fruit2 + 1, Screen.GetCountBoardItem("fruit_02"));
                break;
            case "deliver":
            case "deliver twice":
                bool done = false;
                Slot(40).ClearQuest(Above, () => done = true);
                // The second delivery of the same cell must not subtract again. The count is
                // checked before time advances, so it has to drop when the delivery starts, not
                // when it lands.
                if (change == "deliver twice") Slot(40).ClearQuest(Above, () => { });
                Assert.Equal(fruit - 1, Screen.GetCountBoardItem("fruit_01"));
                Host.Advance(1f);
                Assert.True(done);
                break;
        }
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_delivery_landing_late_leaves_an_item_dropped_into_its_cell()
    {
        OpenBoard();
        var delivered = Slot(40).GetItem()!;
        Slot(40).ClearQuest(Above, () => { });
        // Stops in mid-flight: the cell must already accept a new item although the delivered one
        // has not landed.
        Host.Advance(0.3f);
        Assert.True(Slot(40).SetItem("bread_02", true, false));
        var refill = Slot(40).GetItem()!;
        Host.Advance(1f);
        // Landing may hide only the item that was delivered. Clean-up that went by cell instead of
        // by item would remove the bread_02 placed meanwhile.
        Assert.False(delivered.Node.ActiveSelf);
        Assert.Equal("bread_02", Slot(40).m_sID);
        Assert.Same(refill, Slot(40).GetItem());
        Assert.True(refill.Node.ActiveSelf);
        AssertCountsMatchCells();
    }

    [Fact]
    public void Unfixing_cell_7s_neighbour_unseals_cells_8_14_and_0()
    {
        PlayerLevel = 9;
        OpenBoard();
        // The covers have to go first, since cells of a closed area hold no item yet and so
        // nothing that could be unsealed.
        foreach (var area in new[] { "Lv1", "Lv3", "Lv6" }) Screen.UnSealArea(area, false);
        var sealedBefore = new[] { 0, 8, 14, 6 }.Select(n => Slot(n).IsSeal()).ToArray();
        Assert.Equal(new[] { true, false, true, true }, sealedBefore);   // 8 is fixed, not sealed
        Screen.UnSealEWSN(7);
        Assert.False(Slot(0).IsSeal());
        Assert.False(Slot(14).IsSeal());
        // Rows are seven cells wide, so the neighbours of 7 are 7-7=0, 7+7=14 and 7+1=8. Cell 6 is
        // only one number away but sits at the far end of the adjoining row, so it must stay
        // sealed.
        Assert.True(Slot(6).IsSeal());
        AssertCountsMatchCells();
    }

    [Fact]
    public void Areas_show_their_button_from_their_level_and_open_with_their_items()
    {
        PlayerLevel = 1;
        OpenBoard();
        var lv1 = Screen.m_listSealArea.Single(a => a.Node.Name == "Lv1");
        var lv2 = Screen.m_listSealArea.Single(a => a.Node.Name == "Lv2");
        Assert.True(lv1.UnSealButton.ActiveSelf);
        Assert.False(lv2.UnSealButton.ActiveSelf);
        Assert.True(lv2.LockImage.ActiveSelf);

        lv1.OnClickUnSealArea();
        Assert.False(lv1.Node.ActiveSelf);
        Assert.Equal("fruit_02", Slot(14).m_sID);
        Assert.False(Slot(14).IsClose());
        Assert.True(Slot(49).IsClose());
        // The opened areas are stored as names enclosed in commas; searching with both commas
        // matches the whole name, so Lv1 isn't found inside a longer one such as Lv10.
        Assert.Contains(",Lv1,", Store.GetString(uiMerge.x_sUnSealAreaKey, ""));

        Screen.Close();
        // The level changes while the screen is closed, and the same lv2 object must show its
        // button after the next open.
        PlayerLevel = 2;
        OpenBoard();
        Assert.True(lv2.UnSealButton.ActiveSelf);
        Assert.False(lv2.LockImage.ActiveSelf);
    }

    [Fact]
    public void An_area_already_opened_or_without_a_cover_never_lays_its_items_again()
    {
        OpenBoard();
        // Empties a start cell so that laying Lv0 again would be visible; Lv0 is already listed as
        // opened, so the first call must leave the cell empty.
        Slot(31).SetVoid(true);
        Screen.UnSealArea("Lv0", false);
        Screen.UnSealArea("Lv9", false);
        Assert.Null(Slot(31).m_sID);
        Store.SetString(uiMerge.x_sUnSealAreaKey, ",");   // a lost list: Lv0 places only into empty cells
        Screen.UnSealArea("Lv0", false);
        Assert.Equal("basket_01", Slot(31).m_sID);
        AssertCountsMatchCells();
    }

    [Fact]
    public void Every_effect_and_text_style_has_a_template()
    {
        foreach (var name in uiMerge.EffectNames) Assert.True(Screen.EffectList.ContainsKey(name), $"no effect template '{name}'");
        foreach (var style in uiMerge.TextStyles) Assert.True(Screen.TextTemplates.ContainsKey(style), $"no text template '{style}'");
        // Checks the text data against the code's list; with the loop above, this means a style
        // used by the data has a template.
        var styles = Game.Game.EffectTextManager!.Values.Select(r => r.Style).Distinct();
        foreach (var style in styles) Assert.Contains(style, uiMerge.TextStyles);
    }

    [Fact]
    public void Floating_texts_show_their_code_text_or_literal_and_reuse_a_showing_view()
    {
        OpenBoard();
        // The part after the colon is put into the text found for the code, here giving just +5; a
        // code without a colon shows its text as it is.
        Screen.EffectText("#make_hp:+5", Slot(31).Position, false);
        Assert.Equal("+5", Screen.m_cLastEffectText!.HelpText.Text);
        Screen.EffectText("#board_full", Slot(31).Position, false);
        var first = Screen.m_cLastEffectText!;
        Assert.Equal("The board is full!", first.HelpText.Text);
        Screen.EffectText("#board_full", Slot(31).Position, false);
        Assert.Same(first, Screen.m_cLastEffectText);
        Screen.EffectText("board_full", Slot(31).Position, false);
        Assert.Same(first, Screen.m_cLastEffectText);
        Host.Advance(2f);
        Assert.False(first.Node.ActiveSelf);
    }

    [Fact]
    public void Shaking_twice_never_leaves_the_board_displaced()
    {
        OpenBoard();
        var rest = Screen.MergeGroup.WorldPosition;
        Screen.ShakeBoard(1f, true);
        Host.Advance(0.2f);
        // Starts while the first shake has the board off its place. Taking the current position as
        // the rest position here would leave the board shifted for good.
        Screen.ShakeBoard(1f, false);
        Host.Advance(0.1f);
        Assert.NotEqual(rest, Screen.MergeGroup.WorldPosition);
        Host.Advance(1f);
        Assert.Equal(rest, Screen.MergeGroup.WorldPosition);
        Assert.Equal("board_full", Screen.m_sLastEffectText);
    }

    [Fact]
    public void Nearest_free_cell_skips_closed_cells()
    {
        OpenBoard();
        var top = Slot(3).Position;                       // inside the covered top area
        // The search starts from the position of a closed cell, so the closest cell of all is one
        // that must not be returned.
        var slot = Screen.GetVoidSlot(top.X, top.Y, false)!;
        Assert.False(slot.IsClose());
        Assert.Equal(24, slot.GetNo());                   // the nearest open free cell below it
    }
}
