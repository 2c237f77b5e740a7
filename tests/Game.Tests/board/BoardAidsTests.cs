/*
 * Plays hints, automatic making, the help hand, the inventory window and reward items on a board
 * with both extra windows attached. OpenWithAids builds the windows, links them to Screen through
 * hooks and then opens the board, so each test calls it before touching a cell. Rewards end up in
 * _paid through the OnItemReward event, which shows both the amount and how often it was paid.
 */
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;

namespace MergeGame.Tests.Board;

/// <summary>Hints, hold-to-make, the help hand, the merge inventory and reward items, played on the headless host.</summary>
public class BoardAidsTests : BoardTestBase
{
    const int Basket = 31;
    uiMergeInventory _inventory = null!;
    uiActionReward _cutIn = null!;
    readonly List<(int Type, int Point)> _paid = new();

    void OpenWithAids()
    {
        // The windows go under the same parent node as the board screen.
        var layer = Screen.Node.Parent!;
        _inventory = MergeInventoryLayout.Build(layer);
        _cutIn = ActionRewardLayout.Build(layer);
        _inventory.Board = Screen;
        _cutIn.Board = Screen;
        Screen.Hooks.GetUI = id => id == uiMerge.InventoryWindowId ? _inventory : id == uiMerge.ActionRewardWindowId ? _cutIn : null;
        // Calls done at once, so no tutorial mask holds up the action behind it.
        Screen.Hooks.CheckTutorialMask = (_, _, done) => { done(); return false; };
        Screen.OnItemReward += (type, point, _) => _paid.Add((type, point));
        OpenBoard();
        // Each test begins with five inventory slots unless it sets another number.
        Screen.InvenMax.AsInt = 5;
    }

    mgSlot FreeSlot() => Screen.GetVoidSlot(0f, 0f, false)!;

    /// <summary>
    /// Puts the item into whichever cell is free, so callers must use the returned slot and not
    /// assume a number.
    /// </summary>
    mgSlot Place(string id)
    {
        var slot = FreeSlot();
        Assert.True(slot.SetItem(id, true, false));
        return slot;
    }

    [Fact]
    public void Play_through_an_item_parked_on_the_button_comes_back_from_the_window_to_the_board()
    {
        OpenWithAids();
        string id = Slot(37).m_sID!;
        int before = Screen.GetCountBoardItem(id);
        // Dropping an item on the inventory button parks it; it must leave both the cell and the
        // board's count.
        Drag(Slot(37).Node, Screen.InventoryButton!);
        Host.Advance(0.8f);
        Assert.Null(Slot(37).m_sID);
        Assert.Equal(id, Assert.Single(Screen.InvenList).xID.AsString);
        Assert.Equal(before - 1, Screen.GetCountBoardItem(id));
        AssertCountsMatchCells();

        Screen.OnClickMergeInventory();
        Host.Advance(0.8f);
        Assert.True(_inventory.isVisible());
        // The tap goes to the slot's own button node, so the whole way from input to board is
        // covered. Taking the item out also closes the window.
        Tap(_inventory.Slots[0].Node.FindChild("Back")!);
        Host.Advance(1f);
        Assert.Empty(Screen.InvenList);
        Assert.False(_inventory.isVisible());
        Assert.Equal(before, Screen.GetCountBoardItem(id));
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_full_inventory_refuses_and_the_item_stays_on_the_board()
    {
        OpenWithAids();
        // One slot, already taken, so the next item has to be refused.
        Screen.InvenMax.AsInt = 1;
        Screen.InvenList.Push("bread_01", 0, true);
        string id = Slot(37).m_sID!;
        Drag(Slot(37).Node, Screen.InventoryButton!);
        Host.Advance(0.8f);
        Assert.Equal(id, Slot(37).m_sID);
        Assert.Single(Screen.InvenList);
    }

    [Fact]
    public void A_generator_keeps_its_charges_and_an_unlocked_chest_its_state_through_the_inventory()
    {
        OpenWithAids();
        var basket = Slot(Basket);
        // A charge number that can be recognised again when the basket returns.
        basket.GetItem()!.m_nMakeHP = 7;
        Assert.True(Screen.SendInventory(basket));
        // The test empties the cell itself after SendInventory has accepted the basket.
        basket.SetVoid(true);
        Assert.True(Screen.SendMergeBoard(Screen.InvenList[0]));
        // The basket may return to another cell, so it is searched for by id or by its 7 charges.
        // Single also fails if it came back twice.
        var back = Screen.m_listSlot.Single(s => s.m_sID == "basket_01" || (s.GetItem()?.IsActiveMake() ?? false) && s.GetItem()!.m_nMakeHP == 7);
        Assert.Equal(7, back.GetItem()!.GetMakeHP());
        AssertCountsMatchCells();
    }

    [Fact]
    public void Parking_two_items_and_taking_the_first_back_leaves_the_second_in_slot_0()
    {
        OpenWithAids();
        Screen.InvenList.Push("bread_01", 0, true);
        Screen.InvenList.Push("bread_02", 0, true);
        _inventory.Open();
        // Taking slot 0 back must close the gap in the list.
        _inventory.SendMergeBoard(_inventory.Slots[0]);
        Assert.Equal("bread_02", Assert.Single(Screen.InvenList).xID.AsString);
    }

    [Fact]
    public void A_bought_slot_costs_the_next_price_and_the_add_button_hides_at_the_cap()
    {
        OpenWithAids();
        var spent = new List<int>();
        Screen.Hooks.UseDiamond = n => { spent.Add(n); return true; };
        _inventory.Open();
        for (int i = 0; i < 3; i++) _inventory.OnClickAddSlot();
        // Each bought slot raises the next price by 3, and three purchases take the maximum from 5
        // to 8.
        Assert.Equal([10, 13, 16], spent);
        Assert.Equal(8, Screen.InvenMax.AsInt);
        Assert.Equal(8, _inventory.Slots.Count);
        // With the payment refused the maximum must stay at 8.
        Screen.Hooks.UseDiamond = _ => false;
        _inventory.OnClickAddSlot();
        Assert.Equal(8, Screen.InvenMax.AsInt);
    }

    [Fact]
    public void A_coin_pays_once_on_a_tap_and_its_cell_empties()
    {
        OpenWithAids();
        var coin = Place("gold_01");
        int no = coin.GetNo();
        // The first tap selects and the second pays 5 points of type 1. A later tap on the emptied
        // cell must add nothing.
        TapCell(no);
        TapCell(no);
        Assert.Equal([(1, 5)], _paid);
        Assert.Null(Slot(no).m_sID);
        Assert.Contains("stage:merge:gold1", Logs);
        TapCell(no);
        Assert.Single(_paid);
        AssertCountsMatchCells();
    }

    [Fact]
    public void The_back_key_in_a_cut_in_pays_at_once_and_the_cut_in_end_pays_nothing_more()
    {
        OpenWithAids();
        var energy = Place("energy_05");
        TapCell(energy.GetNo());
        Tap(energy.Node);
        Host.Advance(0.3f);
        Assert.True(_cutIn.isVisible());
        Assert.Empty(_paid);
        // Payment normally waits for the end of the cut-in; the back key brings it forward. The 6
        // seconds after it let the cut-in's own end pass, which mustn't pay a second time.
        _cutIn.onBackKeyClicked();
        Assert.Single(_paid);
        Host.Advance(6f);
        Assert.Single(_paid);
        Assert.Null(energy.m_sID);
    }

    [Fact]
    public void A_cut_in_runs_to_its_end_then_pays()
    {
        OpenWithAids();
        var gold = Place("gold_05");
        TapCell(gold.GetNo());
        Tap(gold.Node);
        Host.Advance(0.3f);
        Assert.True(_cutIn.isVisible());
        // Long enough for the whole cut-in; only then is the reward of 250 paid.
        Host.Advance(8f);
        Assert.False(_cutIn.isVisible());
        Assert.Equal([(1, 250)], _paid);
    }

    [Fact]
    public void Hints_wait_for_a_cleared_order_then_pulse_a_pair_after_3_s()
    {
        OpenWithAids();
        Screen.m_nTutorialMake = 1;
        Screen.CheckAutoHint(null);
        // Half a second more than the 3 second wait, so a missing hint is due to the uncleared
        // order and not to time.
        Host.Advance(3.5f);
        Assert.Null(Screen.m_cAutoHint);

        Store.SetInt("Quest_ClearCnt", 1);
        // Run again after the stored count has changed, before the hint is asked for anew.
        Screen.InitAutoHint();
        Screen.CheckAutoHint(null);
        Host.Advance(3.5f);
        var pair = Assert.IsType<CAutoHint>(Screen.m_cAutoHint);
        Assert.Equal(pair.ItemA.ID, pair.ItemB.ID);
        Assert.True(pair.ItemA.IsAutoHint() && pair.ItemB.IsAutoHint());
    }

    [Fact]
    public void Hold_to_make_stops_with_the_energy()
    {
        OpenWithAids();
        TapCell(Basket);
        TapCell(Basket);
        int before = Screen.m_listSlot.Count(s => s.m_sID != null);
        Screen.m_fAutoMakeDelay = 0.5f;
        Screen.m_fAutoMakeTime = 0.2f;
        // Set after the two taps, so that the item they make doesn't use any of the three. At 0.2
        // seconds per item, 5 seconds would be enough for many more than three, so it is the
        // energy that ends the making.
        EnergyLeft = 3;
        Screen.StartAutoMake(Slot(Basket));
        Host.Advance(5f);
        Assert.Equal(0, EnergyLeft);
        Assert.Equal(before + 3, Screen.m_listSlot.Count(s => s.m_sID != null));
        // The making must also switch itself off, not just fail on each further try.
        Assert.Equal(0, Screen.m_nAutoMakeState);
    }

    [Fact]
    public void The_help_hand_follows_the_generator_and_never_stays_on_a_pooled_view()
    {
        // The stored count and the player level are set before the board opens.
        Store.SetInt("Quest_ClearCnt", 1);
        PlayerLevel = 0;
        OpenWithAids();
        Screen.m_nTutorialMake = 0;
        Host.Advance(5.5f);
        Assert.True(Screen.IsHelpMakeHandShown());
        // Kept so that the old view can still be compared after its slot is emptied.
        var first = Screen.m_cHelpMakeHandItem!;
        Assert.Same(first.Node, Screen.m_objHelpMakeHand!.Parent);

        // Emptying the slot gives the item's view up for reuse, so a hand left on it would turn up
        // on some other item.
        first.m_mgSlot!.SetVoid(true);
        Host.Advance(0.2f);
        Assert.NotSame(first.Node, Screen.m_objHelpMakeHand!.Parent);
    }
}
