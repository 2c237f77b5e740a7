/*
 * Plays the board from the outside: cells are tapped and dragged, simulated time passes, and the
 * tests then read slots, energy, charges and item counts. BoardTestBase supplies the screen, the
 * clock and the pointer helpers, and OpenBoard must run before a slot is touched. Most scenarios
 * use the basket generator in cell 31, where one tap selects and the next one makes an item.
 * AssertCountsMatchCells closes many tests because the board keeps item counts beside the slots,
 * and the two must agree after a change.
 */
using System.Numerics;
using MergeGame.Board;

namespace MergeGame.Tests.Board;

/// <summary>The board played through the real pointer on the headless host.</summary>
public class BoardPlayTests : BoardTestBase
{
    const int Basket = 31;

    /// <summary>
    /// Counts occupied slots, sealed and fixed items included, so a difference of one means one
    /// item came or went.
    /// </summary>
    int Items() => Screen.m_listSlot.Count(s => s.m_sID != null);

    [Fact]
    public void A_first_tap_selects_a_generator_and_a_second_makes_one_item_for_one_energy()
    {
        OpenBoard();
        int before = Items();
        TapCell(Basket);
        Assert.True(Screen.IsSelected(Slot(Basket)));
        Assert.Equal(before, Items());
        Assert.Equal(100, EnergyLeft);

        TapCell(Basket);
        Assert.Equal(before + 1, Items());
        Assert.Equal(99, EnergyLeft);
        Assert.Equal(1, Screen.m_nTutorialMake);
        AssertCountsMatchCells();
    }

    [Fact]
    public void Without_energy_a_tap_makes_nothing_and_spends_no_charge()
    {
        OpenBoard();
        // This tap only selects. The one after the energy is gone is the attempt to make an item.
        TapCell(Basket);
        int charges = Slot(Basket).GetItem()!.GetMakeHP();
        EnergyLeft = 0;
        int before = Items();
        TapCell(Basket);
        Assert.Equal(before, Items());
        Assert.Equal(charges, Slot(Basket).GetItem()!.GetMakeHP());
    }

    [Fact]
    public void A_draw_that_gives_no_item_spends_neither_energy_nor_a_charge()
    {
        OpenBoard();
        // With the scripted tutorial items removed, the item has to come from the Draw hook, which
        // returns nothing here.
        Screen.TutorialMakeItems = [];
        Screen.Hooks.Draw = (_, _) => null;
        TapCell(Basket);
        int charges = Slot(Basket).GetItem()!.GetMakeHP();
        int before = Items();
        // Called directly, not by a tap, so that the refusal can be read from the return value.
        // The log line starting with Make is still expected.
        Assert.False(Slot(Basket).MakeItem());
        Assert.Equal(before, Items());
        Assert.Equal(100, EnergyLeft);
        Assert.Equal(charges, Slot(Basket).GetItem()!.GetMakeHP());
        Assert.Contains(Logs, l => l.StartsWith("Make:basket_1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tutorial_drop_goes_to_its_cell_only_while_that_cell_is_free()
    {
        OpenBoard();
        var first = Screen.TutorialMakeItems[0];
        Assert.True(Slot(first.Cell).SetItem("fruit_03", true, false));   // the player filled the named cell
        // Counted after the named cell was filled and before the taps. The item must therefore
        // turn up in some other cell, while fruit_03 stays where it is.
        int before = Screen.m_listSlot.Count(s => s.m_sID == first.Id);
        TapCell(Basket);
        TapCell(Basket);
        Assert.Equal("fruit_03", Slot(first.Cell).m_sID);
        Assert.Equal(before + 1, Screen.m_listSlot.Count(s => s.m_sID == first.Id));
    }

    [Fact]
    public void Dragging_equal_items_together_merges_them_into_the_next_level()
    {
        OpenBoard();
        // Cells 37 and 38 hold the two counted bread_01 of the starting layout, so the merge takes
        // that count to 0 and bread_02 to 1. The result lies in the cell dropped on and is
        // selected.
        DragCell(37, 38);
        Assert.Null(Slot(37).m_sID);
        Assert.Equal("bread_02", Slot(38).m_sID);
        Assert.Equal(0, Screen.GetCountBoardItem("bread_01"));
        Assert.Equal(1, Screen.GetCountBoardItem("bread_02"));
        Assert.Equal(1, Screen.m_nTutorialMerge);
        Assert.True(Screen.IsSelected(Slot(38)));
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_sealed_item_dragged_onto_its_equal_merges_without_counting_it_off()
    {
        OpenBoard();
        int fruit = Screen.GetCountBoardItem("fruit_01");
        DragCell(23, 40);                                  // 23 holds a sealed fruit_01
        Assert.Equal("fruit_02", Slot(40).m_sID);
        // Two fruit_01 disappear but the count falls by one: the sealed item was never in it, only
        // the one in cell 40 was.
        Assert.Equal(fruit - 1, Screen.GetCountBoardItem("fruit_01"));
        AssertCountsMatchCells();
    }

    /// <summary>
    /// The three rows take different branches below. In the first one the destination is empty, and
    /// atFrom holds the id expected in the destination cell after the move.
    /// </summary>
    [Theory]
    [InlineData(40, 34, "fruit_01", null)]            // into an empty cell
    [InlineData(40, 41, "energy_01", "fruit_01")]     // onto another item: it is pushed aside
    [InlineData(40, 21, null, "fruit_01")]            // onto a sealed item: home
    public void Drops_move_push_or_go_home(int from, int to, string? atFrom, string? atTo)
    {
        OpenBoard();
        string? pushed = Slot(to).m_sID;
        DragCell(from, to);
        if (atTo == "fruit_01" && pushed != null && to != 21)
        {
            Assert.Equal("fruit_01", Slot(to).m_sID);
            // The pushed item may land in any other cell, so the test asks only that it still
            // exists somewhere else.
            Assert.Contains(Screen.m_listSlot, s => s.m_sID == pushed && s.GetNo() != to);
        }
        else if (to == 21)
        {
            Assert.Equal("fruit_01", Slot(from).m_sID);
            Assert.True(Slot(21).IsSeal());
        }
        else
        {
            Assert.Null(Slot(from).m_sID);
            Assert.Equal(atFrom, Slot(to).m_sID);
        }
        // Slot contents and views change separately. An item whose id is right but whose node
        // stopped short of its slot would fail here.
        foreach (var s in Screen.m_listSlot)
            if (s.GetItem() is { } v) Assert.True(Vector3.Distance(s.Position, v.Node.WorldPosition) < 1e-3f, $"cell {s.GetNo()}: its item is not in place");
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_drag_refused_for_a_fixed_item_shakes_it_in_place()
    {
        OpenBoard();
        // Cell 22 holds a fixed bread_02 and cell 30 is empty, so only the fixed state can refuse
        // this move. The position check shows that the shake ends where it began.
        DragCell(22, 30);
        Assert.Equal("bread_02", Slot(22).m_sID);
        Assert.Null(Slot(30).m_sID);
        Assert.True(Vector3.Distance(Slot(22).Position, Slot(22).GetItem()!.Node.WorldPosition) < 1e-3f);
    }

    [Fact]
    public void A_generator_locks_at_its_last_charge_and_refills_once_across_a_lobby_round_trip()
    {
        OpenBoard();
        var basket = Slot(Basket).GetItem()!;
        // One charge is left, so the first tap selects and the second uses it up and locks the
        // generator.
        basket.m_nMakeHP = 1;
        TapCell(Basket);
        TapCell(Basket);
        Assert.True(basket.m_bMakeLock);
        Assert.Equal(0, basket.GetMakeHP());
        int min = basket.m_nMakeMinHP, time = basket.m_nMakeCTime;

        // A locked generator gets nothing below its minimum. Waiting for the minimum plus a fifth
        // of a charge time grants exactly that many: with a minimum of 10, 10.2 steps round to 10.
        Clock.Advance(TimeSpan.FromSeconds(time * (min + 0.2)));
        Host.Advance(time * 0.5f);                       // the clock task's passes see the time due
        Assert.False(basket.m_bMakeLock);
        Assert.Equal(min, basket.GetMakeHP());

        Screen.GoLobby();
        Host.Advance(1f);
        OpenBoard();
        Host.Advance(time * 0.5f);
        Assert.Equal(min, basket.GetMakeHP());            // the granted time is not granted again

        // Whether or not the earlier fifth is carried over, 1.1 or 1.3 charge times round to one
        // step, so exactly one charge is added.
        Clock.Advance(TimeSpan.FromSeconds(time * 1.1));
        Host.Advance(time * 0.5f);
        Assert.Equal(min + 1, basket.GetMakeHP());        // and the generator keeps recharging while open
    }

    [Fact]
    public void Play_through_a_new_player_makes_merges_and_finds_the_board_after_a_restart()
    {
        OpenBoard();
        // The extra tap selects the basket; the four in the loop make items.
        TapCell(Basket);
        for (int i = 0; i < 4; i++) TapCell(Basket);
        DragCell(37, 38);                                   // bread_01 + bread_01
        Assert.Equal("bread_02", Slot(38).m_sID);
        // What the basket made decides whether two free bread_01 exist. If so, they merge into a
        // second bread_02, which then joins the one in cell 38 as bread_03; otherwise cell 38
        // keeps bread_02.
        var breads = Screen.m_listSlot.Where(s => s.m_sID == "bread_01" && s.IsCounted()).Select(s => s.GetNo()).ToList();
        if (breads.Count >= 2)
        {
            DragCell(breads[0], breads[1]);
            Assert.Equal("bread_02", Slot(breads[1]).m_sID);
            DragCell(breads[1], 38);
            Assert.Equal("bread_03", Slot(38).m_sID);
        }
        // Ids are compared slot by slot, so an item that came back in another cell would fail as
        // well as a lost one.
        var before = Screen.m_listSlot.Select(s => s.m_sID).ToArray();
        Restart();
        OpenBoard();
        Assert.Equal(before, Screen.m_listSlot.Select(s => s.m_sID).ToArray());
        AssertCountsMatchCells();

        // the player reads what the item is, sells it and thinks better of it
        int gold = 0;
        // The hook sums the amounts. Undoing the sale has to pass the same amount as a negative
        // number to bring the sum back to 0.
        Screen.Actions.AddGold = (n, _) => gold += n;
        string id = Slot(38).m_sID!;
        int count = Screen.GetCountBoardItem(id);
        TapCell(38);
        Assert.Contains("Lv." + Slot(38).GetLevel(), Screen.InfoText.Text);
        Assert.Contains(MergeGame.Kit.KeyedText.Text("MG_HELP"), Screen.InfoText.Text);
        Assert.True(Screen.ItemSellButton.ActiveSelf);
        Tap(Screen.ItemSellButton);
        Host.Advance(0.8f);
        Assert.Null(Slot(38).m_sID);
        Assert.True(gold > 0);
        Assert.Equal(count - 1, Screen.GetCountBoardItem(id));
        // Tapping the detail panel after a sale takes it back: item, count, gold and selection all
        // return.
        Tap(Screen.DetailCancelPanel);
        Host.Advance(0.8f);
        Assert.Equal(id, Slot(38).m_sID);
        Assert.Equal(0, gold);
        Assert.Equal(count, Screen.GetCountBoardItem(id));
        Assert.True(Screen.IsSelected(Slot(38)));
        AssertCountsMatchCells();
    }
}
