/*
 * Follows the level-up event through its states: Begin makes it Ready, the popup's button makes it
 * Start, its board makes it Play once it has come in, and a passed end date makes it End. The
 * constructor joins the order strip, the event cards and the start popup to the test board. State
 * and dates belong to the event and the player, not to the screen, so closing and reopening a
 * board keeps them. Tests jump to a later state with SetState instead of playing up to it.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Board;

namespace MergeGame.Tests.Quests;

/// <summary>The level-up event on the shipped board with a real player: its start popup, its step into play on its board, its card and its end.</summary>
public class LevelUpEventTests : BoardTestBase
{
    readonly QuestEventBoard Events;
    readonly uiLevelUpEventStart Popup;
    readonly Player Player;
    const string Id = "picnic";

    public LevelUpEventTests()
    {
        Player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        OrderStripLayout.Attach(Screen);
        Events = QuestEventCardLayout.Attach(Screen);
        Screen.Hooks.QuestEvents = Events;
        Screen.Hooks.OpenQuests = Screen.Node.GetComponent<OrderBoard>()!.Open;
        Popup = QuestEventPopupLayout.BuildLevelUpStart(Canvas.Create(Host.World.SceneRoot, "PopupCanvas").Node);
        Popup.Node.SetActive(false);
        Host.Step();
    }

    mgQuestLvUpEvent Card => Events.QuestLvUpEvent;

    void OpenEventBoard()
    {
        Screen.Open(BoardType.Event, Id);
        // Long enough for the board to come in, which is when a started event turns to Play and
        // the card is settled.
        Host.Advance(0.7f);
    }

    [Fact]
    public void The_start_popup_offers_a_way_out_while_ready_and_its_button_starts_the_event_and_leads_onto_the_board()
    {
        LevelUpEvent.Begin(Id, kqDateTime.GetUnixTimeStamp());
        int gone = 0;
        // The move to the event board is replaced by a counter, so the test sees that it was asked
        // for exactly once.
        Popup.GoEventBoard = () => gone++;
        Popup.LobbyShown = () => true;
        Popup.Open();
        Assert.Equal(KeyedText.Text("LVUPEVENT_" + Id), Popup.TitleText.Text);
        Popup.onBackKeyClicked();
        Assert.False(Popup.isVisible());
        // Leaving by Back keeps the event Ready, so the popup can be opened again and started.
        Assert.Equal(EventState.Ready, LevelUpEvent.State);
        Popup.Open();
        Popup.OnClickStart();
        Assert.False(Popup.isVisible());
        Assert.Equal(EventState.Start, LevelUpEvent.State);
        Assert.Equal(1, gone);
        // Starting writes both dates, and they lie exactly one Duration apart.
        Assert.Equal(LevelUpEvent.Duration, Player.LvUpEvt_edate.AsLong - Player.LvUpEvt_sdate.AsLong);
    }

    [Fact]
    public void A_started_event_plays_once_its_board_has_come_in_and_its_card_shows_there_only()
    {
        LevelUpEvent.Begin(Id, kqDateTime.GetUnixTimeStamp());
        LevelUpEvent.SetState(EventState.Start);
        Screen.Open(BoardType.Event, Id);
        // At 0.15 s the board already refers to the event but is still coming in, so the state
        // must stay at Start; by 0.75 s it is Play.
        Host.Advance(0.15f);
        Assert.Equal(1, Screen.m_refLevelUpEvent);
        Assert.Equal(EventState.Start, LevelUpEvent.State);
        Host.Advance(0.6f);
        Assert.Equal(EventState.Play, LevelUpEvent.State);
        Assert.True(Screen.IsLevelUpEvent());
        Assert.True(Card.Node.ActiveSelf);
        Screen.Close();
        // The event is still in Play, yet on the ordinary board its card must be hidden.
        OpenBoard();
        Assert.False(Screen.IsLevelUpEvent());
        Host.Advance(0.6f);
        Assert.False(Card.Node.ActiveSelf);
    }

    [Fact]
    public void The_event_ends_after_its_end_date_and_its_card_leaves_the_board()
    {
        LevelUpEvent.Begin(Id, kqDateTime.GetUnixTimeStamp());
        LevelUpEvent.SetState(EventState.Play);
        OpenEventBoard();
        Assert.True(Card.Node.ActiveSelf);
        Screen.Close();
        // An end one second in the past makes the next opening of the board end the event.
        Player.LvUpEvt_edate.AsLong = kqDateTime.GetUnixTimeStamp() - 1;
        OpenEventBoard();
        Host.Advance(0.6f);
        Assert.Equal(EventState.End, LevelUpEvent.State);
        Assert.False(Card.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(EventState.None, 0, false)]
    [InlineData(EventState.Ready, 10, true)]
    [InlineData(EventState.Play, 10, true)]
    [InlineData(EventState.Play, -10, true)]
    [InlineData(EventState.End, 10, false)]
    public void An_event_ends_only_while_running_and_past_its_end(EventState state, long endFromNow, bool running)
    {
        long now = kqDateTime.GetUnixTimeStamp();
        LevelUpEvent.Begin(Id, now);
        LevelUpEvent.SetState(state);
        Player.LvUpEvt_edate.AsLong = now + endFromNow;
        // Of the rows above, only Play with -10 expects true: Ready and Play with 10 have time
        // left, and None and End are not running.
        Assert.Equal(running && endFromNow < 0, LevelUpEvent.CheckEnd(now));
    }
}
