/*
 * Runs the order strip against a board and a real player, from placing or merging items to
 * payment, reward box, daily challenge and maximum level cards. The constructor makes the player,
 * then attaches the strip to the screen; tests then open the board, put items on it with Place and
 * advance the host so that cards and payments catch up. RestartAll repeats that set-up after
 * saving, which lets a test compare stored state across two runs. Progress is seeded or read
 * through Store, and must be seeded before the board opens.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Board;

namespace MergeGame.Tests.Quests;

/// <summary>The order strip on the shipped board with a real player: cards, clearing, the reward box and the daily challenge.</summary>
public class OrderBoardTests : BoardTestBase
{
    /// <summary>
    /// Replaced by Attach, so after RestartAll a test must read the strip through this field again
    /// and not through a panel or card it kept from before.
    /// </summary>
    OrderBoard Orders = null!;
    Player Player = null!;
    /// <summary>
    /// Remembers the node of the current player so that NewPlayer can remove it before making
    /// another; null when there is none to remove.
    /// </summary>
    Node? _playerNode;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own player and strip. The
    /// player is made first, and the strip is attached to a world that already has one.
    /// </summary>
    public OrderBoardTests()
    {
        NewPlayer();
        Attach();
    }

    void NewPlayer()
    {
        _playerNode?.Destroy();
        Player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        _playerNode = Player.Node;
        Host.Step();
    }

    /// <summary>
    /// Builds the strip on the current screen and connects it to that screen's hooks. It has to run
    /// again after a restart; the closing step gives the new nodes a frame before a test uses them.
    /// </summary>
    void Attach()
    {
        Orders = OrderStripLayout.Attach(Screen);
        GameScenes.WireOrders(Screen.Hooks, Orders);
        Host.Step();
    }

    /// <summary>
    /// Saves before destroying the player, since the next run can only show what was stored. The
    /// node field is cleared so that NewPlayer does not destroy the same node a second time after
    /// the restart.
    /// </summary>
    void RestartAll()
    {
        Player.Save();
        _playerNode?.Destroy();
        _playerNode = null;
        Restart();
        NewPlayer();
        Attach();
    }

    /// <summary>
    /// Evaluated afresh at each use, so an index may mean another card once an order has been
    /// cleared.
    /// </summary>
    mgQuest[] Shown => Orders.m_mgQuest.Where(c => c.IsActive()).ToArray();

    /// <summary>Puts an item on a free open cell, counted, as a drop would.</summary>
    mgSlot Place(string id)
    {
        // Needs at least one free open cell; on a full board there is no cell to fill and the test
        // stops here.
        var cell = Screen.GetVoidSlot(0f, 0f, false)!;
        Assert.True(cell.SetItem(id, true, false));
        return cell;
    }

    [Fact]
    public void A_new_player_gets_the_first_order_and_its_card_tests_the_board()
    {
        OpenBoard();
        var card = Assert.Single(Shown);
        Assert.Equal("1-1-1", card.GetQuestID());
        Assert.False(card.ClearButton.ActiveSelf);
        Assert.True(Orders.IsExistQuestItem("bread_03"));
        Place("bread_03");
        Host.Advance(1f);
        Assert.True(card.ClearButton.ActiveSelf);
        Assert.True(card.GuestEffect.ActiveSelf);
    }

    [Fact]
    public void Play_through_a_new_player_merges_for_orders_gets_paid_and_takes_reward_items_out_of_the_box()
    {
        OpenBoard();
        int gold = Player.Gold;
        var a = Place("bread_02");
        var b = Place("bread_02");
        // Dragging one bread_02 onto its equal merges them in the target cell, which is why b, not
        // a, is read for bread_03.
        DragCell(a.GetNo(), b.GetNo());
        Assert.Equal("bread_03", b.m_sID);
        var card = Shown[0];
        Host.Advance(1f);
        Tap(card.ClearButton);
        Host.Advance(3f);
        Assert.Equal(gold + 50, Player.Gold);
        Assert.Equal(1, Store.GetInt(OrderBoard.ClearCntKey));
        Assert.Equal((1, 2), (Orders.GetQuestLevel(), Orders.GetQeustStep()));

        // the second order (fruit_02) pays gold and a battery into the reward box
        var next = Assert.Single(Shown);
        Assert.Equal("1-2-1", next.GetQuestID());
        Place("fruit_02");
        Host.Advance(1f);
        Tap(next.ClearButton);
        Host.Advance(4f);
        // The first order paid 50 and this one adds 25, so the total is 75 above the start; the
        // battery goes to the box queue instead of the board.
        Assert.Equal(gold + 75, Player.Gold);
        Assert.Equal("energy_01", Player.xQInven.GetItem());
        Assert.True(Orders.QuestReward.Node.ActiveSelf);
        Assert.Equal("1", Orders.QuestReward.RewardNumText.Text);

        // Taking the item out must both empty the queue and put the battery in a board cell, so
        // both ends are checked.
        Tap(Orders.QuestReward.LongTouchDown.Node);
        Host.Advance(1f);
        Assert.Empty(Player.xQInven);
        Assert.Contains(Screen.m_listSlot, s => s.m_sID == "energy_01");
    }

    [Fact]
    public void The_same_guests_come_back_after_a_restart()
    {
        // Stored before the board opens, so the strip starts at level 1, step 2 and shows order
        // 1-2-1.
        Store.SetInt("Quest_step", 2);
        OpenBoard();
        string guest = Shown[0].m_cQuest!.Guest!;
        RestartAll();
        OpenBoard();
        Assert.Equal("1-2-1", Shown[0].GetQuestID());
        Assert.Equal(guest, Shown[0].m_cQuest!.Guest);
    }

    [Fact]
    public void At_the_end_of_the_table_the_last_order_is_offered_again()
    {
        var quests = MergeGame.Services.GameDataManager.inst!.GetQuestManager("main");
        // Reads level and step from the last key of the table; a key such as 1-2-1 splits into the
        // numbers 1, 2 and 1.
        var last = quests.m_dicQuest.Keys.Last().Split('-').Select(int.Parse).ToArray();
        Store.SetInt("Quest_lv", last[0]);
        Store.SetInt("Quest_step", last[1]);
        OpenBoard();
        var list = quests.GetQuestList(last[0], last[1])!.Where(q => !q.IsSub).ToList();
        foreach (var card in Shown) card.InitQuest();
        Orders.ClearQuest(list[0].ID);
        // With no further step or level, the pair must stay where it is and the cleared order must
        // be on a card again.
        Assert.Equal((last[0], last[1]), (Orders.GetQuestLevel(), Orders.GetQeustStep()));
        Assert.Contains(Shown, c => c.GetQuestID() == list[0].ID);
    }

    [Fact]
    public void A_unit_without_a_board_item_does_not_hold_the_card_in_clearing()
    {
        OpenBoard();
        var card = Shown[0];
        var cell = Place("bread_03");
        Host.Advance(1f);
        // Empties the cell after the card has seen the bread, so the clear starts with a required
        // item that is no longer on the board.
        cell.SetVoid(true);
        card.OnClickClearQuest();
        Host.Advance(3f);
        // The card may be reused for the following order, so it only counts as stuck when it is
        // active and still carries 1-1-1.
        Assert.False(card.IsActive() && card.GetQuestID() == "1-1-1");
        Assert.Equal(1, Store.GetInt(OrderBoard.ClearCntKey));
    }

    [Fact]
    public void The_reward_box_fills_a_nearly_full_board_and_then_shakes()
    {
        OpenBoard();
        while (Screen.GetVoidSlotNum() > 1) Place("bread_01");
        // Three chests are sent to the box 0, 0.1 and 0.2 seconds apart, while the board has a
        // single free cell left.
        for (int i = 0; i < 3; i++) Orders.AddItemEffect("chest_01", Orders.QuestReward.Node.WorldPosition, 0.1f * i);
        Host.Advance(4f);
        Assert.Equal("3", Orders.QuestReward.RewardNumText.Text);
        // The first take fills the last cell and succeeds; the second finds no room, returns false
        // and must leave the other two chests queued.
        Assert.True(Orders.QuestReward.OnClickRewardItem());
        Assert.False(Orders.QuestReward.OnClickRewardItem());
        Assert.Equal(2, Player.xQInven.Count);
        Assert.Equal("2", Orders.QuestReward.RewardNumText.Text);
    }

    [Theory]
    [InlineData("chest_02", true)]
    [InlineData("chest_04", true)]
    [InlineData("chest_01", false)]
    public void A_chest_taken_out_of_the_reward_box_locks_as_a_fresh_chest(string chest, bool locks)
    {
        OpenBoard();
        Player.xQInven.Push(chest, 0, true);
        Host.Advance(1f);
        // The board may already hold the same kind of chest, so the cells holding one are noted
        // and the new chest is found as the one cell not among them.
        var before = Screen.m_listSlot.Where(s => s.m_sID == chest).ToList();
        Assert.True(Orders.QuestReward.OnClickRewardItem());
        Host.Advance(1f);
        var cell = Screen.m_listSlot.Single(s => s.m_sID == chest && !before.Contains(s));
        Assert.Equal(locks, cell.IsLock());
        // The table gives the lock in minutes and the item's timer runs in seconds, hence the
        // division: a timer of 1800 would match a table value of 30.
        if (locks) Assert.Equal(GameDataManager.inst!.ChestItemManager!.GetChestItem(chest)!.xLockTimer.AsInt, cell.GetItem()!.m_fTimer / 60f, 3);
    }

    [Fact]
    public void Reopening_the_board_joins_the_reward_stack_once()
    {
        OpenBoard();
        Screen.Close();
        OpenBoard();
        int refreshes = 0;
        // Counts how often one push raises the change event; the reopened board must not make that
        // two, nor the shown number.
        Player.xQInven.OnChangeData += () => refreshes++;
        Player.xQInven.Push("chest_01", 0, true);
        Assert.Equal(1, refreshes);
        Assert.Equal("1", Orders.QuestReward.RewardNumText.Text);
    }

    [Fact]
    public void The_daily_group_is_drawn_counted_and_kept_across_a_restart_on_the_same_day()
    {
        OpenBoard();
        var panel = Orders.DailyQuest;
        Assert.True(panel.Node.ActiveSelf);
        string group = panel.GetDailyQuestList()!.QuestID;
        Assert.Equal(group, Player.xQDaily.GetValue(DailyRecord.Quest));
        int target = panel.Missions()[0].Target;
        // Sends two events more than the mission needs, so progress must stop at the target and
        // not run past it. The drawn group's first mission has to be one that counts uenergy.
        for (int i = 0; i < target + 2; i++) Player.DailyQuest("uenergy", new kqInt(1));
        Assert.Equal(target, Player.xQDaily.GetInt(DailyRecord.Progress(0)));
        Assert.Equal(DailyRecord.Done, Player.xQDaily.GetInt(DailyRecord.State(0)));
        Assert.True(panel.NewImage.ActiveSelf);

        RestartAll();
        OpenBoard();
        Assert.Equal(group, Orders.DailyQuest.GetDailyQuestList()!.QuestID);
        Assert.Equal(target, Player.xQDaily.GetInt(DailyRecord.Progress(0)));
    }

    [Fact]
    public void A_finished_daily_challenge_stays_away_at_the_next_board_open_of_the_run()
    {
        OpenBoard();
        var panel = Orders.DailyQuest;
        // Writes the claimed state straight into the daily record, so the group reward is reached
        // without playing the missions.
        for (int i = 0; i < panel.Missions().Count; i++) Player.xQDaily.Update(DailyRecord.State(i), DailyRecord.Claimed, true);
        panel.OnDailyQuestReward();
        Host.Advance(2f);
        Assert.Equal(1, Player.xQDaily.GetInt(DailyRecord.Reward));
        Assert.False(panel.Node.ActiveSelf);
        Assert.Single(Player.xQInven);
        Screen.Close();
        OpenBoard();
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void An_event_reward_shown_again_keeps_its_running_state()
    {
        Store.SetInt("QEvt_award", 2);
        OpenBoard();
        // Looks for a table row with an award reward; the state check below applies only when
        // there is one.
        var row = MergeGame.Services.GameDataManager.inst!.GetQuestManager("main").Values.FirstOrDefault(q => q.xRewardItems.Any(r => r.ToString().Contains("award")));
        if (row == null) return;
        Orders.StartEventStories(Shown[0], row.xRewardItems.First(r => r.ToString().Contains("award")));
        Assert.Equal(2, Store.GetInt("QEvt_award"));
    }

    [Fact]
    public void A_maximum_level_card_pays_the_configured_diamonds_once()
    {
        OpenBoard();
        Orders.AddMaxLevelReward("bread_09", true);
        var card = Screen.QuestList.GetComponentsInChildren<MaxLevelReward>(false).Single();
        Assert.Equal("10", card.RewardNumText.Text);
        int diamonds = Player.Diamond;
        // Two clicks with no time between them must pay 10 diamonds once, so the card has to mark
        // itself taken within the first.
        card.OnClickReward();
        card.OnClickReward();
        Host.Advance(1f);
        Assert.Equal(diamonds + 10, Player.Diamond);
        Assert.Equal(OrderBoard.MaxLevelTaken, Player.xMaxLevelReward.GetInt("bread_09"));
        Assert.False(card.Node.ActiveSelf);
    }
}
