/*
 * Plays the collect event on a real board with a real player, from choosing an event to taking its
 * tokens away. The constructor creates the player and calls Attach, which connects the event card
 * and the hooks to the board screen. Most tests then call Running to bring the event to its Play
 * state, put items down with Place, and act on them. Tokens that leave an item are first counted
 * in Event.InFlight and reach S.Num only on landing, so tests advance the host by Flight before
 * they read the points. Windows are recorded in Opened instead of being shown.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Board;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Quests;

/// <summary>The collect event on the shipped board with a real player: its states over its dates, tokens from each source, the card and the end.</summary>
public class CollectEventTests : BoardTestBase
{
    CollectEventBoard Event = null!;
    Player Player = null!;
    readonly List<string> Opened = new();
    /// <summary>
    /// The answer of the bonus table's next draws; null means nothing is drawn, which leaves the
    /// multiplier at 1.
    /// </summary>
    string? Bonus;
    /// <summary>
    /// Seconds to advance so that the tokens sent in these tests have landed and their points are
    /// in S.Num.
    /// </summary>
    const float Flight = 2.2f;

    public CollectEventTests()
    {
        // Level 3 is enough for an event to be chosen; at level 2 none is.
        PlayerLevel = 3;
        Player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        Attach();
    }

    /// <summary>
    /// The restart test calls this a second time, after Restart and with its new player, because
    /// the hooks must be in place before the board opens.
    /// </summary>
    void Attach()
    {
        OrderStripLayout.Attach(Screen);
        Event = CollectEventCardLayout.Attach(Screen);
        Screen.Hooks.CollectEvent = Event;
        Event.OpenUI = Opened.Add;
        // The earlier hook is kept in a local so that other tables still draw as before. Reading
        // Screen.Hooks.Draw inside the lambda would make it call itself without end.
        var draw = Screen.Hooks.Draw;
        Screen.Hooks.Draw = (table, level) => table == CollectEventBoard.BonusTable ? (Bonus == null ? null : (Bonus, 1)) : draw(table, level);
        Host.Step();
    }

    CollectEventState S => CollectEventState.Current;

    /// <summary>The event made ready and started, as the start popup does, with the board open on it.</summary>
    void Running(int points = 0, Action? ready = null)
    {
        OpenBoard();
        // Runs after an event is chosen but before it starts, so items placed here are already on
        // the board when the start hands out its tokens.
        ready?.Invoke();
        Assert.Equal(CollectEventState.Ready, S.StateValue);
        // The popup's part is only to set Start; CheckCollectEventStart then moves the state on to
        // Play.
        S.State.AsInt = CollectEventState.Start;
        S.Num.AsInt = points;
        Screen.CheckCollectEventStart();
        Assert.Equal(CollectEventState.Play, S.StateValue);
    }

    /// <summary>
    /// Puts an item on a free cell and returns the cell. With token set, the item gets its event
    /// token directly, without depending on a roll.
    /// </summary>
    mgSlot Place(string id, bool token)
    {
        var cell = Screen.GetVoidSlot(0f, 0f, false)!;
        Assert.True(cell.SetItem(id, true, false));
        if (token) cell.GetItem()!.CreateCEvtItem();
        return cell;
    }

    /// <summary>
    /// Opening the board leads to more than one check. After 0.15 s the first has been counted but
    /// the state is still None; by 0.75 s a later one has chosen the event, stored its mark and its
    /// seven-day dates, and asked for the start window. The card stays hidden until the event is
    /// started.
    /// </summary>
    [Fact]
    public void A_board_open_with_no_event_chooses_one_and_opens_its_start_popup_in_the_same_step_the_second_call_acting()
    {
        Screen.onOpen();
        Host.Advance(0.15f);
        Assert.Equal(1, Screen.m_refCollectEvent);
        Assert.Equal(CollectEventState.None, S.StateValue);
        Host.Advance(0.6f);
        Assert.Equal(CollectEventState.Ready, S.StateValue);
        Assert.Equal("crane", S.EventID);
        Assert.Equal(CCollectEventListStarted, Store.GetInt("CEvt_crane_play"));
        Assert.Equal(7 * CollectEventRules.DaySeconds, S.EDate.AsLong - S.SDate.AsLong);
        Assert.Equal([CollectEventBoard.StartWindow], Opened);
        Assert.False(Event.Card.Node.ActiveSelf);
    }

    const int CCollectEventListStarted = MergeGame.Services.CCollectEventList.StartedMark;

    [Fact]
    public void Below_the_event_level_nothing_is_chosen()
    {
        PlayerLevel = 2;
        OpenBoard();
        Assert.Equal(CollectEventState.None, S.StateValue);
        Assert.Empty(Opened);
    }

    [Fact]
    public void Started_the_event_plays_shows_its_card_and_gives_the_board_bonus_tokens()
    {
        // A scripted source takes chance out of the bonus. The bread is placed before the start
        // and without a token, so the token found on it later comes from the start itself.
        Rng.Source = new ScriptedRandom();
        mgSlot? bread = null;
        Running(ready: () => bread = Place("bread_04", false));
        Assert.True(Event.Card.Node.ActiveSelf);
        Assert.True(bread!.GetItem()!.IsCEvtItem());
        Assert.Equal("0/10", Event.Card.QuestNumText.Text);
        Assert.Equal("0", Event.Card.LvText.Text);
    }

    /// <summary>
    /// The state is set to Start while no board is open, then the event board is opened. The
    /// request must stay pending there instead of turning into Play, and the event must not count
    /// as running on that board.
    /// </summary>
    [Fact]
    public void On_the_event_board_the_start_waits_for_the_main_board()
    {
        OpenBoard();
        Screen.Close();
        S.State.AsInt = CollectEventState.Start;
        Screen.Open(BoardType.Event, "picnic");
        Host.Advance(0.7f);
        Assert.Equal(CollectEventState.Start, S.StateValue);
        Assert.False(Screen.IsCEvt());
    }

    /// <summary>
    /// One token pays a factor of 1 and two pay 2. Right after the merge the points are only in
    /// flight and S.Num is still 0; they are added on landing.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 2)]
    public void A_merge_with_tokens_pays_its_factor_in_points_one_per_landing_token(bool dragged, bool target, int points)
    {
        Running();
        var a = Place("bread_03", dragged);
        var b = Place("bread_03", target);
        DragCell(a.GetNo(), b.GetNo());
        Assert.Equal(points, Event.InFlight);
        Assert.Equal(0, S.Num.AsInt);
        Host.Advance(Flight);
        Assert.Equal(points, S.Num.AsInt);
        Assert.Equal(0, Event.InFlight);
        Assert.Equal(points + "/10", Event.Card.QuestNumText.Text);
    }

    /// <summary>
    /// A factor of 0 is below the 1 from which a merge pays, so nothing flies, yet the merged item
    /// must not keep the token.
    /// </summary>
    [Fact]
    public void A_one_token_merge_with_its_factor_at_0_pays_nothing_but_still_takes_the_token()
    {
        Running();
        Screen.CEvt_merge1 = new kqFloat(0f);
        // no new token may roll on the merged item
        S.PrevNum.AsInt = S.Total;
        var a = Place("bread_03", false);
        var b = Place("bread_03", true);
        DragCell(a.GetNo(), b.GetNo());
        Assert.Equal(0, Event.InFlight);
        Assert.False(b.GetItem()!.IsCEvtItem());
    }

    /// <summary>
    /// The item has one token at factor 1, so the count in flight equals the multiplier. A draw of
    /// 9 lies outside 1 to 5 and counts as 1, and the lucky text appears only above 1.
    /// </summary>
    [Theory]
    [InlineData("3", 3, true)]
    [InlineData("1", 1, false)]
    [InlineData("9", 1, false)]
    [InlineData(null, 1, false)]
    public void A_bonus_draw_multiplies_the_tokens_and_a_draw_above_1_says_so(string? draw, int tokens, bool lucky)
    {
        Running();
        Bonus = draw;
        Screen.AddCollect(Slot(30).Position, "bread", 3, 1f);
        Assert.Equal(tokens, Event.InFlight);
        Assert.Equal(lucky, Screen.m_sLastEffectText == "cevt_lucky");
    }

    [Fact]
    public void A_factor_of_2_9_on_one_token_pays_2()
    {
        Running();
        Screen.AddCollect(Slot(30).Position, "bread", 3, 2.9f);
        Assert.Equal(2, Event.InFlight);
    }

    /// <summary>
    /// The level 5 bread carries 2 tokens, and factor 2 makes 4. Closing the board credits them at
    /// once; advancing by a full flight afterwards shows that the landings do not add them again.
    /// </summary>
    [Fact]
    public void Tokens_in_flight_when_the_board_closes_are_credited_once()
    {
        Running();
        Screen.AddCollect(Slot(30).Position, "bread", 5, 2f);
        Assert.Equal(4, Event.InFlight);
        Host.Advance(0.3f);
        Screen.Close();
        Assert.Equal(4, S.Num.AsInt);
        Host.Advance(Flight);
        Assert.Equal(4, S.Num.AsInt);
        Assert.Equal(0, Event.InFlight);
    }

    /// <summary>
    /// Going to the background credits the 3 tokens without waiting for them to land, and the later
    /// flight must not pay them twice.
    /// </summary>
    [Fact]
    public void Tokens_in_flight_when_the_app_leaves_are_credited_and_saved_once()
    {
        Running();
        Screen.AddCollect(Slot(30).Position, "bread", 3, 3f);
        Screen.OnBackGroundMode();
        Assert.Equal(3, S.Num.AsInt);
        Host.Advance(Flight);
        Assert.Equal(3, S.Num.AsInt);
    }

    /// <summary>
    /// Each row is a name for the failure message, the action and the points expected. The actions
    /// take the test instance as an argument because this static member has none of its own.
    /// </summary>
    public static TheoryData<string, Action<CollectEventTests, mgSlot>, int> Sources => new()
    {
        { "sold", (t, cell) => { t.TapCell(cell.GetNo()); t.Screen.OnClickSellItem(); }, 1 },
        { "parked", (t, cell) => t.Screen.SendInventory(cell), 1 },
        { "copied", (t, cell) => cell.CheckCEvtItem(1f), 1 },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_token_item_taken_off_the_board_pays_its_token(string how, Action<CollectEventTests, mgSlot> act, int points)
    {
        Running();
        var cell = Place("bread_03", true);
        act(this, cell);
        Host.Advance(Flight);
        Assert.True(points == S.Num.AsInt, how);
        // A sold or parked item may leave the cell empty, and an empty cell counts as having no
        // token.
        Assert.False(cell.GetItem()?.IsCEvtItem() ?? false, how);
    }

    [Theory]
    [InlineData("copy_01", 1)]
    [InlineData("split_01", 1)]
    [InlineData("cauldron_04", 1)]
    public void A_token_item_a_booster_acts_on_or_a_cauldron_takes_pays_its_token_once(string tool, int points)
    {
        Running();
        // no new token may roll on what comes out
        S.PrevNum.AsInt = S.Total;
        var item = Place("bread_03", true);
        var other = Place(tool, false);
        // The direction differs: an item is dragged into a cauldron, but a booster is dragged onto
        // the item.
        if (tool.StartsWith("cauldron", StringComparison.Ordinal)) DragCell(item.GetNo(), other.GetNo());
        else DragCell(other.GetNo(), item.GetNo());
        Host.Advance(Flight);
        Assert.Equal(points, S.Num.AsInt);
        // The whole board is searched, since a copy or a split can put its result in another cell.
        Assert.DoesNotContain(Screen.m_listSlot, s => s.GetItem()?.IsCEvtItem() ?? false);
    }

    /// <summary>
    /// The sale sends the token off at once. If the undo brought the token back as well, the same
    /// token could be paid a second time.
    /// </summary>
    [Fact]
    public void An_undone_sale_brings_the_item_back_without_its_paid_token()
    {
        Running();
        var cell = Place("bread_03", true);
        TapCell(cell.GetNo());
        Screen.OnClickSellItem();
        Screen.OnClickSellCancelItem();
        Host.Advance(Flight);
        Assert.Equal(1, S.Num.AsInt);
        Assert.Equal("bread_03", cell.m_sID);
        Assert.False(cell.GetItem()!.IsCEvtItem());
    }

    /// <summary>
    /// One token pays 3 points here, the order factor being 3. The extra 0.8 s gives the delivery
    /// time before the token's flight.
    /// </summary>
    [Fact]
    public void An_item_delivered_to_an_order_pays_with_the_order_factor()
    {
        Running();
        var cell = Place("bread_03", true);
        cell.ClearQuest(Event.Card.Node.WorldPosition, () => { });
        Host.Advance(0.8f + Flight);
        Assert.Equal(3, S.Num.AsInt);
    }

    /// <summary>
    /// The first roll succeeds with the same scripted source, so the refusal that follows comes
    /// from PrevNum having reached the total and not from chance.
    /// </summary>
    [Fact]
    public void With_the_pass_at_the_total_no_item_rolls_a_token()
    {
        Running();
        Rng.Source = new ScriptedRandom();
        Assert.True(Event.RollToken("bread", 3));
        S.PrevNum.AsInt = S.Total;
        Assert.False(Event.RollToken("bread", 3));
        Assert.False(Event.RollToken("bread", 2), "below the event's item level");
    }

    /// <summary>
    /// The date alone only opens the end window, on the next opening of the board, and the item
    /// still has its token then. Tokens and card go once the state is set to End and checked.
    /// Opened is cleared first so that the start window is not counted.
    /// </summary>
    [Fact]
    public void The_end_date_opens_the_end_popup_and_its_button_ends_the_event_taking_every_token()
    {
        Running();
        var cell = Place("bread_03", true);
        Clock.Advance(TimeSpan.FromDays(7));
        Screen.Close();
        Opened.Clear();
        OpenBoard();
        Assert.Equal([CollectEventBoard.EndWindow], Opened);
        Assert.True(cell.GetItem()!.IsCEvtItem());
        S.State.AsInt = CollectEventState.End;
        Screen.CheckCollectEventStart();
        Assert.Equal(CollectEventState.None, S.StateValue);
        Assert.False(cell.GetItem()!.IsCEvtItem());
        Assert.False(Event.Card.Node.ActiveSelf);
    }

    /// <summary>
    /// While the event board is open, the main board exists only as its saved text, so ending the
    /// event has to take the tokens out of that record. Otherwise they would return when the main
    /// board is next loaded, which the last lines check.
    /// </summary>
    [Fact]
    public void An_event_that_ends_while_the_event_board_is_open_takes_the_main_boards_saved_tokens_too()
    {
        Running();
        Place("bread_03", true);
        Screen.Close();
        Assert.Contains("true]", Store.GetString(uiMerge.MainBoardID, ""));
        Screen.Open(BoardType.Event, "picnic");
        Host.Advance(0.7f);
        S.State.AsInt = CollectEventState.End;
        Screen.CheckCollectEventStart();
        Assert.DoesNotContain(MergeGame.Board.BoardRecord.TryRead(Store.GetString(uiMerge.MainBoardID, ""), out var cells) ? cells : [], c => c.Token);
        Screen.Close();
        OpenBoard();
        Assert.DoesNotContain(Screen.m_listSlot, s => s.GetItem()?.IsCEvtItem() ?? false);
    }

    [Fact]
    public void A_stored_event_without_a_table_row_ends_instead_of_failing()
    {
        S.Id.AsString = "gone";
        S.State.AsInt = CollectEventState.Play;
        // Level 1 is too low for a new event, so the state stays None once the unknown one has
        // ended.
        PlayerLevel = 1;
        OpenBoard();
        Assert.Equal(CollectEventState.None, S.StateValue);
        Assert.Contains(Warnings, w => w.Contains("'gone'"));
    }

    /// <summary>
    /// Flag 32 lies just past bits 0 to 31, so clearing only 32 bits would leave it set and the new
    /// event's reward would already look claimed.
    /// </summary>
    [Fact]
    public void A_new_event_clears_every_claim_flag_of_the_last_one_flag_32_too()
    {
        S.Free.Set(32);
        S.Cash3.Set(3);
        OpenBoard();
        Assert.Equal(CollectEventState.Ready, S.StateValue);
        Assert.False(S.Free.IsSet(32));
        Assert.False(S.Cash3.IsSet(3));
    }

    /// <summary>
    /// The order matters: the player is saved and its node destroyed before Restart, and a new
    /// player and the hooks are in place before the board opens and reads its items.
    /// </summary>
    [Fact]
    public void A_saved_token_comes_back_after_a_restart_without_a_new_roll()
    {
        Running();
        var cell = Place("bread_03", true);
        int no = cell.GetNo();
        Player.Save();
        Player.Node.Destroy();
        Restart();
        Player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        Attach();
        OpenBoard();
        Assert.True(Slot(no).GetItem()!.IsCEvtItem());
    }
}
