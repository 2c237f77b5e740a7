/*
 * Runs the daily order panel on a real board with a real player, through delivery, sale,
 * completion, midnight and reload. The constructor attaches the order strip and the panel and
 * connects the board's hooks to the orders. StartRun then opens the board and forces a run, and
 * Place and DeliverHead move it forward one item at a time. Tests compare the panel's queue with
 * the text stored for it, because a reload rebuilds the run from that text.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Board;

namespace MergeGame.Tests.Quests;

/// <summary>The daily order panel on the shipped board with a real player: its run, delivery, a sale of its item, its completion and the day change.</summary>
public class DailyOrderTests : BoardTestBase
{
    readonly Player Player;
    readonly OrderBoard Orders;
    readonly mgQuestDaily Panel;

    public DailyOrderTests()
    {
        PlayerLevel = 5;
        Player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        Orders = OrderStripLayout.Attach(Screen);
        Panel = DailyOrderLayout.Attach(Screen);
        Screen.Hooks.OpenQuests = Orders.Open;
        Screen.Hooks.CheckAllQuest = Orders.CheckAllQuest;
        Screen.Hooks.SubCntQuestItem = Orders.SubCntQuestItem;
        Screen.Hooks.IsExistQuestItem = Orders.IsExistQuestItem;
        // The reward table gives a known chest that the tests can look for; other tables draw
        // nothing.
        Screen.Hooks.Draw = (table, level) => table == mgQuestDaily.RewardTable ? ("chest_02", 1) : null;
        Host.Step();
    }

    /// <summary>The board opened and today's start tried without the skip chance.</summary>
    void StartRun()
    {
        OpenBoard();
        Panel.m_nDayQuestnPercent = 0;
        Panel.NewQuest();
        Host.Advance(0.6f);
        Assert.True(Panel.IsActive());
    }

    /// <summary>
    /// The orders are checked right after the item is placed, so that they notice it, and the wait
    /// lets the panel show its button before the caller looks.
    /// </summary>
    mgSlot Place(string id)
    {
        var cell = Screen.GetVoidSlot(0f, 0f, false)!;
        Assert.True(cell.SetItem(id, true, false));
        Orders.CheckAllQuest();
        Host.Advance(1.2f);
        return cell;
    }

    /// <summary>
    /// Needs a run that is not empty, since HeadID is then the item asked for. The button must be
    /// showing before the tap, and the wait lets the item fly in and the next one move up.
    /// </summary>
    void DeliverHead()
    {
        Place(Panel.HeadID!);
        Assert.True(Panel.CompleteButton.ActiveSelf);
        Panel.OnClickCompleteItem();
        Host.Advance(1.5f);
    }

    /// <summary>
    /// The level is multiplied by 0.7 and rounded, with 1 as the lowest: 5 gives 3.5 and goes to 4,
    /// 3 gives 2.1 and goes to 2, 1 gives 0.7 and goes to 1.
    /// </summary>
    [Theory]
    [InlineData("bread_05", "bread_04")]
    [InlineData("bread_03", "bread_02")]
    [InlineData("bread_02", "bread_01")]
    [InlineData("bread_01", "bread_01")]
    public void An_order_item_is_asked_for_lower_a_half_going_to_the_even_level(string id, string asked) =>
        Assert.Equal(asked, DailyOrderRules.Lowered(id, 0.7f));

    /// <summary>
    /// From 10:00:00 there are 14 hours left. From 23:30:15 there are 29 minutes and 45 seconds,
    /// and the hours are dropped from the text.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, "14:00:00")]
    [InlineData(23, 30, 15, "29:45")]
    public void The_countdown_reads_the_time_to_midnight(int h, int m, int s, string text) =>
        Assert.Equal(text, DailyOrderRules.Countdown(new DateTime(2024, 3, 7, h, m, s)));

    [Fact]
    public void A_run_is_stored_in_its_own_entry_and_shows_its_first_item_with_the_order_mark()
    {
        StartRun();
        var queued = DailyOrderRules.Read(Store.GetString(mgQuestDaily.QueueKey, ""));
        // A run may hold fewer items than its full length; the missing ones count as done in the
        // text, so 4 queued items read 1/5.
        Assert.InRange(queued.Count, 1, DailyOrderRules.RunLength);
        // the daily challenge's record is another entry
        Assert.DoesNotContain(Panel.HeadID!, Store.GetString("QDaily", ""));
        Assert.Equal("chest_02", Store.GetString(mgQuestDaily.RewardKey, ""));
        Assert.True(Orders.IsExistQuestItem(Panel.HeadID!));
        Assert.Equal($"{5 - queued.Count}/5", Panel.RemainNumText.Text);
    }

    [Fact]
    public void A_delivered_item_flies_in_and_the_next_one_is_asked_for()
    {
        StartRun();
        int queued = Panel.m_queueItem.Count;
        DeliverHead();
        Assert.Equal(queued - 1, Panel.m_queueItem.Count);
        Assert.Equal($"{5 - queued + 1}/5", Panel.RemainNumText.Text);
        // The stored run must shrink together with the queue, or a reload would ask for the
        // delivered item again.
        Assert.Equal(queued - 1, DailyOrderRules.Read(Store.GetString(mgQuestDaily.QueueKey, "")).Count);
    }

    [Fact]
    public void The_item_sold_before_the_tap_keeps_its_place_in_the_run_and_the_button_goes()
    {
        StartRun();
        string head = Panel.HeadID!;
        int queued = Panel.m_queueItem.Count;
        var cell = Place(head);
        Assert.True(Panel.CompleteButton.ActiveSelf);
        // The item is removed without a new order check, so the button is still up at the tap. The
        // tap itself has to find the item missing, keep the head in the queue and hide the button.
        cell.SetVoid(true);
        Panel.OnClickCompleteItem();
        Host.Advance(1f);
        Assert.Equal(head, Panel.HeadID);
        Assert.Equal(queued, Panel.m_queueItem.Count);
        Assert.False(Panel.CompleteButton.ActiveSelf);
    }

    [Fact]
    public void Completing_the_run_sends_its_reward_to_the_box_hides_the_panel_and_no_second_run_starts_that_day()
    {
        StartRun();
        while (Panel.m_queueItem.Count > 0) DeliverHead();
        Host.Advance(2f);
        Assert.Equal(1, Store.GetInt(mgQuestDaily.OkKey));
        Assert.False(Panel.IsActive());
        Assert.Contains(Player.xQInven, e => e.xID.ToStr == "chest_02");
        // StartRun has set the skip chance to 0, so the queue stays empty because today's run is
        // marked as done and not by chance.
        Panel.NewQuest();
        Assert.Empty(Panel.m_queueItem);
    }

    [Fact]
    public void Midnight_empties_the_run_and_takes_its_item_off_the_board_marks()
    {
        StartRun();
        string head = Panel.HeadID!;
        Assert.True(Orders.IsExistQuestItem(head) );
        // Two seconds into the next day. Tick is called directly to notice the change; it must
        // also store the new date, so that the old run does not count for it.
        Clock.Now = Clock.Now.Date.AddDays(1).AddSeconds(2);
        Panel.Tick();
        Host.Advance(0.5f);
        Assert.False(Panel.IsActive());
        Assert.Empty(Panel.m_queueItem);
        Assert.False(Orders.IsExistQuestItem(head));
        Assert.Equal(kqDateTime.GetDate(), Store.GetString(mgQuestDaily.DateKey, ""));
    }

    [Fact]
    public void A_step_without_orders_gives_an_empty_run()
    {
        OpenBoard();
        Orders.m_listQuest = [];
        // The remembered level and step are set to the current ones, so that the emptied list is
        // taken as up to date and not filled again.
        Orders.m_nOldQuestLevel = Orders.GetQuestLevel();
        Orders.m_nOldQuestStep = Orders.GetQeustStep();
        var queue = new Queue<kqItem>();
        Orders.GetDailyQuest(queue, 5, 0.7f);
        Assert.Empty(queue);
    }

    [Fact]
    public void A_run_started_today_comes_back_after_a_restart()
    {
        StartRun();
        var before = Panel.m_queueItem.Select(i => i.xID!.ToStr).ToList();
        Player.Save();
        Screen.Close();
        // Compared as ordered lists, since the first entry is the item asked for next.
        Assert.Equal(before, DailyOrderRules.Read(Store.GetString(mgQuestDaily.QueueKey, "")));
        Panel.Load();
        Assert.Equal(before, Panel.m_queueItem.Select(i => i.xID!.ToStr).ToList());
    }
}
