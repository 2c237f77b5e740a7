/*
 * Plays the event quests, the daily order run and the level-up event from start to finish in a
 * booted scene, mostly through taps and the Back key. Each test begins with OnTheBoard, which
 * seeds the save, boots the scene and returns with the merge board up and the stories closed; the
 * Board window and its cells are used after that. Host.Advance lets flights, popups and screen
 * changes run, so the order of tap, advance and assert matters. Results are read from the screen
 * and from the saved keys in MainStore.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

// ==== play-through: the event quests, the level-up event and the daily order panel (a level-3 player on the real game scene, through the real input) ====

public sealed class EventQuestPlayThroughTests : SceneTestBase
{
    uiMerge Board => Window<uiMerge>(uiMerge.WindowId);

    /// <summary>
    /// First throws when no cell is both void and not closed, so callers need room on the board.
    /// </summary>
    mgSlot FreeCell() => Board.m_listSlot.First(s => s.IsVoid(false) && !s.IsClose());

    Main OnTheBoard(Action? before = null)
    {
        var main = Boot(3, () =>
        {
            // These writes happen inside Boot, and the test's own callback runs last, so its
            // values win over the defaults set here.
            NoCollectEvent();
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("ShopLv_floor", 2);
            MainStore.SetInt("ShopLv_step", 1);
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
        if (!Board.isVisible())
        {
            Main.OpenUI(uiMerge.WindowId, false);
            Host.Advance(1f);
        }
        // Stories are closed a second time because opening the board can bring up new ones that
        // would cover the taps.
        CloseStories();
        return main;
    }

    [Fact]
    public void Play_through_a_medal_is_tapped_into_its_card_and_the_stage_reward_claimed_in_the_popup_survives_a_restart()
    {
        OnTheBoard(() =>
        {
            // State 1 is a running event; two deliveries leave it one short of the first stage's
            // 3.
            MainStore.SetInt("QEvt_award", 1);
            MainStore.SetInt("QEvt_award_num", 2);
        });
        var card = Board.Node.GetComponent<QuestEventBoard>()!.Card("award")!;
        Assert.True(card.Node.ActiveInHierarchy);
        Assert.Equal("2/3", card.QuestNumText.Text);

        // a medal on the board: a tap selects it, a second tap sends it into the card
        var medal = FreeCell();
        Assert.True(medal.SetItem("award_04", true, false));
        Tap(medal.Node);
        Host.Advance(0.3f);
        Tap(medal.Node);
        Host.Advance(1.2f);
        Assert.Null(medal.GetItem());
        // The third delivery completes the stage at 3, so the counter already shows the next goal,
        // 8.
        Assert.Equal("3/8", card.QuestNumText.Text);
        Assert.True(card.RewardOnGroup.ActiveSelf);

        // the card opens the popup; the first stage's reward is claimed
        Tap(card.Node.FindDeep("Back")!);
        var popup = Window<uiEvent>(uiEvent.WindowId);
        Host.Advance(0.5f);
        Assert.True(popup.isVisible());
        var row = popup.EventList.GetComponentsInChildren<QuestEventItem>(true)[0];
        Tap(row.RewardGetButton);
        Host.Advance(0.5f);
        Assert.True(row.RewardOKImage.ActiveSelf);
        Tap(popup.Node.FindDeep("CloseButton")!);
        Host.Advance(0.5f);
        Assert.False(card.RewardOnGroup.ActiveSelf);

        // The count and the stage's claim flag are read after a relaunch, which proves that both
        // were saved.
        Relaunch();
        Assert.Equal(3, MainStore.GetInt("QEvt_award_num"));
        Assert.Equal(1, MainStore.GetInt("QEvt_award_award_1"));
    }

    [Fact]
    public void Play_through_a_daily_order_run_is_cleared_from_the_board_and_its_reward_lands_in_the_reward_box()
    {
        OnTheBoard();
        var orders = Board.Node.GetComponent<OrderBoard>()!;
        var panel = orders.DailyOrder!;
        // today's start with no skip roll
        panel.m_nDayQuestnPercent = 0;
        panel.NewQuest();
        Host.Advance(0.6f);
        Assert.True(panel.IsActive());
        int box = Player.xQInven.Count();
        // Each pass puts the wanted item on the board, has the orders checked and completes the
        // step by tap; the run is over when HeadID turns null.
        while (panel.HeadID is { } head)
        {
            Assert.True(FreeCell().SetItem(head, true, false));
            orders.CheckAllQuest();
            Host.Advance(1.2f);
            Tap(panel.CompleteButton);
            Host.Advance(1.5f);
        }
        Host.Advance(1.5f);
        Assert.Equal(1, MainStore.GetInt(mgQuestDaily.OkKey));
        Assert.False(panel.IsActive());
        Assert.Equal(box + 1, Player.xQInven.Count());
    }

    [Fact]
    public void Play_through_the_lobby_s_level_up_banner_leads_onto_the_event_board_where_its_card_counts_down()
    {
        OnTheBoard();
        // Begin leaves the event in Ready, which is why the start popup opens by itself in the
        // lobby.
        LevelUpEvent.Begin("picnic", kqDateTime.GetUnixTimeStamp());
        Board.OnClickLobby();
        Host.Advance(1.5f);
        CloseStories();
        var lobby = Window<uiLobby>(uiLobby.WindowId);
        Assert.True(lobby.isVisible());
        var start = Window<uiLevelUpEventStart>(uiLevelUpEventStart.WindowId);
        Assert.True(start.isVisible());
        // Back hides the popup without starting the event, so the banner can open it again below.
        Back();
        Assert.False(start.isVisible());
        // the lobby's own offer may stand under it
        if (Main.GetUI(ShopWindows.PackageShop) is { } offer && offer.isVisible()) Back();
        Tap(lobby.LevelUpEvent.FindDeep("Button")!);
        Host.Advance(0.5f);
        Assert.True(start.isVisible());
        Tap(start.Node.FindDeep("StartButton")!);
        // Two seconds cover the change to the event board and the step from Start to Play, which
        // comes only after the board is in.
        Host.Advance(2f);
        Assert.True(Board.isVisible());
        Assert.True(Board.IsEventBoard());
        Assert.Equal(EventState.Play, LevelUpEvent.State);
        Assert.True(Board.Node.GetComponent<QuestEventBoard>()!.QuestLvUpEvent.Node.ActiveInHierarchy);
    }
}
