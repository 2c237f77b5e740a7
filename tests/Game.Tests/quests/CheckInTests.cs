/*
 * Drives the seven-cell check-in calendar inside the booted game scene: a test opens the window
 * through Main, taps a cell's button and reads the player's balance, the cells and the store. The
 * count of claimed days lives in the main store under uiCheckIn2.DayKey, so it can be seeded
 * before the scene starts and must be found again after a relaunch. Two times are moved
 * separately: Clock.Now sets the date, while Host.Advance runs the frames in which the window
 * reacts.
 */
using MergeGame.Board;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The check-in calendar in the game scene: claims across days, restarts and midnight.</summary>
public sealed class CheckInTests : SceneTestBase
{
    /// <summary>
    /// Closes the window before opening it, so a calendar still showing from an earlier step goes
    /// through a real opening again. The half second of frames lets that opening finish.
    /// </summary>
    uiCheckIn2 Open()
    {
        var window = Window<uiCheckIn2>(QuestWindows.CheckIn);
        window.Close();
        Main.OpenUI(QuestWindows.CheckIn, false);
        Host.Advance(0.5f);
        return window;
    }

    /// <summary>
    /// Gives the index of the first cell whose button is active: 0 to 5 for the six ordinary cells,
    /// 6 for day 7, and -1 when nothing can be claimed.
    /// </summary>
    static int Claimable(uiCheckIn2 window) =>
        window.m_listDay6.Append(window.Day7!).ToList().FindIndex(c => c.GetButton!.ActiveSelf);

    /// <summary>
    /// Lands on nine in the morning whatever the hour was, so a step is one calendar date and not
    /// 24 hours.
    /// </summary>
    void NextDay(int days = 1) => Clock.Now = Clock.Now.Date.AddDays(days).AddHours(9);

    [Fact]
    public void A_week_of_claims_across_restarts_and_a_missed_day_fills_the_cells_in_order()
    {
        Boot();
        var window = Open();
        int gold = Player.Gold;
        Assert.Equal(0, Claimable(window));
        Tap(window.m_listDay6[0].GetButton!);
        Host.Advance(2f);
        Assert.Equal(gold + 100, Player.Gold);
        Assert.True(window.m_listDay6[0].RewardedGroup!.ActiveSelf);
        Assert.True(window.m_listDay6[1].TimeGroup!.ActiveSelf);
        Assert.Equal(-1, Claimable(window));

        Relaunch();
        window = Open();
        Assert.Equal(-1, Claimable(window));                 // the same day after a restart: nothing more to claim

        // Here day is both the number of claims already made and the index of the next cell. On
        // day 3 the clock jumps two dates, yet cell 3 is still expected. Relaunching on even days
        // covers both a restarted game and one left running.
        for (int day = 1; day < 7; day++)
        {
            NextDay(day == 3 ? 2 : 1);                       // a missed day loses nothing
            if (day % 2 == 0) Relaunch();
            window = Open();
            Assert.Equal(day, Claimable(window));
            Tap((day < 6 ? window.m_listDay6[day] : window.Day7!).GetButton!);
        }
        Assert.Equal(7, MainStore.GetInt(uiCheckIn2.DayKey));

        Relaunch();                                          // the seventh claim's day: its week stays, every cell claimed
        window = Open();
        Assert.Equal(-1, Claimable(window));
        Assert.All(window.m_listDay6, c => Assert.True(c.RewardedGroup!.ActiveSelf));
        Assert.True(window.Day7!.RewardedGroup!.ActiveSelf);

        NextDay();
        window.Close();
        window = Open();                                     // the next week, from its first cell
        Assert.Equal(0, Claimable(window));
        // Entry 1 is the second week of the table; comparing the reference shows the calendar
        // moved on and did not restart the first week.
        Assert.Same(GameDataManager.inst!.CheckIn2Manager![1], window.m_cWeek);
    }

    [Fact]
    public void The_day_7_cell_pays_its_whole_list_and_logs_it()
    {
        // Six claimed days are seeded before the scene starts, which makes day 7 the claimable
        // cell at once.
        Boot(beforeStart: () => MainStore.SetInt(uiCheckIn2.DayKey, 6));
        var window = Open();
        int diamonds = Player.Diamond, queued = Player.xQInven.Count;

        Tap(window.Day7!.GetButton!);
        Host.Advance(2.5f);

        Assert.Equal(diamonds + 20, Player.Diamond);
        Assert.Equal(queued + 1, Player.xQInven.Count);      // the chest waits in the reward box
        Assert.Equal(7, MainStore.GetInt(uiCheckIn2.DayKey));
    }

    [Fact]
    public void A_calendar_left_open_over_midnight_offers_the_next_cell()
    {
        Boot();
        var window = Open();
        Tap(window.m_listDay6[0].GetButton!);
        Assert.Equal(-1, Claimable(window));

        // Two seconds past midnight, and the window is neither closed nor reopened: the frames
        // alone must bring up the next cell.
        Clock.Now = Clock.Now.Date.AddDays(1).AddSeconds(2);
        Host.Advance(1.5f);

        Assert.Equal(1, Claimable(window));
    }

    [Fact]
    public void The_board_red_dot_shows_until_today_is_claimed()
    {
        Boot();
        Main.OpenUI(uiMerge.WindowId, false);
        Host.Advance(1f);
        var board = uiMerge.inst!;
        Assert.True(board.CheckIn2New.ActiveSelf);

        Tap(board.Node.FindDeep("CheckInButton")!);
        Host.Advance(0.5f);
        var window = Window<uiCheckIn2>(QuestWindows.CheckIn);
        Assert.True(window.isVisible());
        Tap(window.m_listDay6[0].GetButton!);
        window.OnClose();

        Assert.False(board.CheckIn2New.ActiveSelf);
    }

    [Fact]
    public void A_short_day_7_list_leaves_its_spare_slots_empty()
    {
        Boot();
        var window = Open();
        var day7 = window.Day7!;

        // Fills the cell directly with a single reward. Inactive children are included in the
        // lookup below, otherwise the hidden slots could not be indexed.
        day7.Set(window, 6, null, [new kqItem { xID = new kqString("gold"), xNum = new kqInt(5) }], "#ffffff");

        var slots = day7.SlotList!.GetComponentsInChildren<ChkInSlotItem>(true);
        Assert.True(slots[0].Node.ActiveSelf);
        Assert.False(slots[1].Node.ActiveSelf);
        Assert.False(slots[2].Node.ActiveSelf);
    }

    [Fact]
    public void Without_network_the_calendar_does_not_open()
    {
        Boot();
        // The network goes away only after the boot, so it is the opening that meets the missing
        // connection.
        Engine.Platform.DeviceInfo.ReachabilityOverride = Engine.Platform.Reachability.NotReachable;
        Main.OpenUI(QuestWindows.CheckIn, false);
        Assert.False(Window<uiCheckIn2>(QuestWindows.CheckIn).isVisible());
    }
}
