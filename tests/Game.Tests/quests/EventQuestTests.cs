/*
 * Checks the event quests on a test board whose card, popup and clear-reward popup are joined by
 * hand in Attach. Tests that need an event under way write its state and delivery count with
 * SetEvent before OpenBoard, then deliver items or claim rows and read the card, the store and the
 * drop tables. In the store, state 1 takes deliveries, 2 waits for claims and 9 is the end. Three
 * stages, at 3, 8 and 15 deliveries, make up the award event. After a Restart, Attach must run
 * again before the board is opened.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Board;

namespace MergeGame.Tests.Quests;

/// <summary>The event quests on the shipped board with a real player: the card through the event's states, delivery by tap, claims and the clear rewards.</summary>
public class EventQuestTests : BoardTestBase
{
    /// <summary>
    /// Attach assigns these three again after a restart, so they can't be readonly.
    /// </summary>
    QuestEventBoard Events = null!;
    uiEvent Popup = null!;
    uiEventClearReward Clear = null!;
    readonly Player Player;

    public EventQuestTests()
    {
        PlayerLevel = 3;
        Player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        Attach();
    }

    void Attach()
    {
        // The order strip goes first: the OpenQuests hook below takes the OrderBoard from the
        // screen's node and would fail without it.
        OrderStripLayout.Attach(Screen);
        Events = QuestEventCardLayout.Attach(Screen);
        Screen.Hooks.QuestEvents = Events;
        Screen.Hooks.OpenQuests = Screen.Node.GetComponent<OrderBoard>()!.Open;
        var canvas = Canvas.Create(Host.World.SceneRoot, "PopupCanvas").Node;
        Popup = QuestEventPopupLayout.BuildEvent(canvas);
        Clear = QuestEventPopupLayout.BuildClear(canvas);
        Popup.onCreate();
        Clear.onCreate();
        // Both popups start hidden, so a later isVisible proves that the code under test opened
        // them.
        Popup.Node.SetActive(false);
        Clear.Node.SetActive(false);
        // Only these two ids lead to a window; any other gives null.
        Events.GetUI = id => id == uiEvent.WindowId ? Popup : id == uiEventClearReward.WindowId ? Clear : null;
        Host.Step();
    }

    mgQuestEvent Award => Events.Card("award")!;

    mgSlot Place(string id)
    {
        var cell = Screen.GetVoidSlot(0f, 0f, false)!;
        // Asserting here makes a refused item fail at the placement and not later as a missing
        // delivery.
        Assert.True(cell.SetItem(id, true, false));
        return cell;
    }

    /// <summary>A tap to select, a tap to deliver, through the real pointer, then the flight.</summary>
    void Deliver(mgSlot cell)
    {
        TapCell(cell.GetNo());
        TapCell(cell.GetNo());
    }

    /// <summary>
    /// Counts the rows for one item in the live probability table, so a test sees drops being
    /// removed; an unknown table name throws.
    /// </summary>
    static int Drops(string table, string row) =>
        kqQuillMng.inst!.ProbabilityCenter.m_dicProbability[table].m_listItem.Count(r => r.sItem == row);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(9, false)]
    public void The_card_shows_exactly_while_the_event_runs_or_waits_for_its_claims(int state, bool shown)
    {
        QuestEventFixtures.SetEvent("award", state, 0);
        OpenBoard();
        Assert.Equal(shown, Award.Node.ActiveSelf);
        // Seeding one event must not bring up the card of another.
        Assert.All(Events.m_mgQuestEvent.Where(c => c != Award), c => Assert.False(c.Node.ActiveSelf));
        // While the card is shown, the orders must also count its special item as wanted.
        if (shown) Assert.True(Screen.Node.GetComponent<OrderBoard>()!.IsExistQuestItem("award_04"));
    }

    [Fact]
    public void A_tapped_special_item_flies_into_the_card_and_counts_one_the_third_reaching_the_first_stage()
    {
        // Two deliveries plus this one make 3, the first stage's count, and the goal shown moves
        // on to 8. The popup stays shut because 15 is not reached.
        QuestEventFixtures.SetEvent("award", 1, 2);
        OpenBoard();
        Assert.Equal("2/3", Award.QuestNumText.Text);
        var medal = Place("award_04");
        Deliver(medal);
        Assert.Null(medal.GetItem());
        Assert.Equal(3, Store.GetInt("QEvt_award_num"));
        Assert.Equal("3/8", Award.QuestNumText.Text);
        Assert.True(Award.RewardOnGroup.ActiveSelf);
        Assert.False(Popup.isVisible());
    }

    [Fact]
    public void Other_items_and_a_hidden_card_refuse_the_delivery_and_the_tap_selects_as_usual()
    {
        // No event is seeded, so the award card is hidden and even the right item, award_04, stays
        // in its cell.
        OpenBoard();
        var medal = Place("award_04");
        Deliver(medal);
        Assert.NotNull(medal.GetItem());
        Assert.Equal(0, Store.GetInt("QEvt_award_num"));
        Assert.False(Events.CheckClearQuestEvent(Place("bread_03")));
    }

    [Fact]
    public void The_last_delivery_ends_the_deliveries_removes_the_special_drop_opens_the_popup_and_refuses_more()
    {
        // 14 plus 1 reaches the last stage's 15, which moves the state from 1 to 2.
        QuestEventFixtures.SetEvent("award", 1, 14);
        OpenBoard();
        // The row is counted before the delivery too, so that the 0 afterwards proves a removal.
        Assert.Equal(1, Drops("pot", "@pot_award"));
        Deliver(Place("award_04"));
        Assert.Equal(2, Store.GetInt("QEvt_award"));
        Assert.Equal(0, Drops("pot", "@pot_award"));
        Assert.True(Popup.isVisible());
        Assert.Equal("award", Popup.GetEventName());
        var more = Place("award_04");
        // In state 2 even the right item is refused.
        Assert.False(Events.CheckClearQuestEvent(more));
    }

    [Fact]
    public void A_restart_with_the_deliveries_done_removes_the_special_drop_again_at_the_board_opening()
    {
        QuestEventFixtures.SetEvent("trophy", 2, 18);
        var dish = kqQuillMng.inst!.ProbabilityCenter.m_dicProbability["dish"];
        // The row is added if the table lacks it; otherwise the 0 after the opening would prove
        // nothing.
        if (dish.m_listItem.All(r => r.sItem != "@dish_trophy")) dish.m_listItem.Add(new kqProbabilityItem { sItem = "@dish_trophy", nPercent = 3, nNum = 1 });
        OpenBoard();
        Assert.Equal(0, Drops("dish", "@dish_trophy"));
    }

    [Fact]
    public void Claiming_every_stage_pays_the_clear_rewards_once_then_the_event_ends_with_its_flag()
    {
        // 15 deliveries reach all three stages, so each row offers its claim button.
        QuestEventFixtures.SetEvent("award", 2, 15);
        OpenBoard();
        Award.OnClickReward();
        Host.Step();
        var rows = Popup.EventList.GetComponentsInChildren<QuestEventItem>(true).ToArray();
        Assert.All(rows, r => Assert.True(r.RewardGetButton.ActiveSelf));
        foreach (var row in rows) row.OnClickReward();
        Assert.True(Clear.isVisible());
        // Claiming the last row opens the clear popup but leaves the state at 2; the event ends
        // only after the clear rewards are taken and the popup is closed.
        Assert.Equal(2, Store.GetInt("QEvt_award"));
        Clear.OnClickReward();
        Assert.Equal(1, Store.GetInt("QEvt_award_clear"));
        // The clear popup closes itself after CloseDelay; the extra 0.1 s carries the test past
        // that moment.
        Host.Advance(uiEventClearReward.CloseDelay + 0.1f);
        Assert.False(Clear.isVisible());
        Popup.OnClose();
        Host.Advance(3f);
        Assert.Equal(9, Store.GetInt("QEvt_award"));
        Assert.False(Award.Node.ActiveSelf);
    }

    [Fact]
    public void Quitting_with_the_clear_popup_open_loses_nothing_the_popup_opens_again_at_the_next_board()
    {
        // The two names mark the first two stages as claimed, so claiming row 2, the third, is
        // what opens the clear popup.
        QuestEventFixtures.SetEvent("award", 2, 15, "award_1", "award_2");
        OpenBoard();
        Award.OnClickReward();
        Popup.EventList.GetComponentsInChildren<QuestEventItem>(true)[2].OnClickReward();
        Assert.True(Clear.isVisible());
        // the app is killed here
        Player.Save();
        Restart();
        // The windows and hooks have to be joined to the restarted board before it opens, or the
        // clear popup would have nowhere to appear.
        Attach();
        OpenBoard();
        Assert.True(Clear.isVisible());
        Assert.Equal(2, Store.GetInt("QEvt_award"));
        // The clear flag is still 0 with state 2, so the rewards remain to be claimed after the
        // restart.
        Assert.Equal(0, Store.GetInt("QEvt_award_clear"));
    }

    [Fact]
    public void An_event_without_clear_rewards_hides_the_cells_of_the_one_shown_before()
    {
        var cells = Popup.RewardGroup.GetComponentsInChildren<slotCompleteItem>(true).ToArray();
        uiEvent.FillRewards(cells, GameDataManager.inst!.QuestEventManager!.GetQuestEvent("award")!.RewardItems);
        Assert.Equal(2, cells.Count(c => c.IsActive()));
        // The same cells are filled again with an empty list, so cells left on from the two award
        // rewards would show here.
        uiEvent.FillRewards(cells, []);
        Assert.DoesNotContain(cells, c => c.IsActive());
    }

    [Fact]
    public void An_order_offering_the_special_item_starts_the_event_and_its_story_close_opens_the_popup_with_the_ceremony()
    {
        OpenBoard();
        var card = Screen.Node.GetComponent<OrderBoard>()!.m_mgQuest[0];
        // The state is set after the board has opened, so it is openEvent that has to bring up the
        // card and the popup.
        Store.SetInt("QEvt_smile", 1);
        card.openEvent("smile");
        Host.Step();
        Assert.True(Events.Card("smile")!.Node.ActiveSelf);
        Assert.True(Popup.isVisible());
        Assert.Equal("smile", Popup.GetEventName());
        Assert.True(Popup.CeremonyPaticle.ActiveSelf);
    }

    /// <summary>
    /// A stage counts as passed once its number is reached: 2 is below 3 and gives stage 0, 3 is
    /// not below 3 and gives stage 1, and 15 leaves no higher count, hence null.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(14, 2)]
    [InlineData(15, null)]
    public void The_current_stage_is_the_first_whose_count_is_above_the_deliveries(int delivered, int? stage) =>
        Assert.Equal(stage, QuestEventRules.CurrentStage([3, 8, 15], delivered));
}
