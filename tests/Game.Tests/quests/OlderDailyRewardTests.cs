/*
 * Drives the weekly check-in and gold wheel windows inside a booted game scene and reads the
 * results back from the player and the saved stores. A test boots first, opens its window through
 * Open, acts by handler call or tap, then advances the host so that delayed payments land before
 * gold is compared. Day changes come from moving the shared clock past midnight while the window
 * stays open. GoldAt is also checked alone, since the spin test relies on it for its expected
 * prize.
 */
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The weekly check-in and the gold wheel in the game scene: their days, their own entries and their prizes.</summary>
public sealed class OlderDailyRewardTests : SceneTestBase
{
    /// <summary>
    /// Takes the window object before showing it, then advances half a second so that the opening
    /// has run before a test reads buttons or gauges.
    /// </summary>
    T Open<T>(string id) where T : zBehaviour
    {
        var window = Window<T>(id);
        Main.OpenUI(id, false);
        Host.Advance(0.5f);
        return window;
    }

    static bool Claimable(uiCheckIn window, int day) => window.DayBonus[day].GetComponent<Engine.UI.Button>()!.Interactable;

    [Fact]
    public void The_weekly_check_in_counts_its_own_days_apart_from_the_check_in_pass()
    {
        Boot();
        var window = Open<uiCheckIn>(QuestWindows.CheckInWeekly);
        int gold = Player.Gold;
        Assert.True(Claimable(window, 0));
        window.OnClickFreeItem(0);
        Host.Advance(2f);
        Assert.Equal(gold + 100, Player.Gold);
        Assert.Equal(1, MainStore.GetInt(uiCheckIn.CountKey));
        Assert.Equal(0, MainStore.GetInt("ChkIn_Cnt"));                 // the pass's count is not touched
        Assert.False(Claimable(window, 0));
        Assert.False(Claimable(window, 1));                             // one cell a day
        // The gauge is proportional to days out of 21, so one counted day gives 1/21 of the full
        // width.
        Assert.Equal(uiCheckIn.GaugeWidth / 21, window.RectDayGauge!.SizeDelta.X, 2);

        // The clock has to move before the host advances, because the open window can only notice
        // the new date during those frames.
        Clock.Now = Clock.Now.Date.AddDays(1).AddSeconds(3);
        Host.Advance(1.5f);                                             // the next day, the window still open
        Assert.True(Claimable(window, 1));
    }

    [Fact]
    public void Seven_days_open_the_first_weekly_reward_which_pays_once_and_the_gauge_is_full_from_21_days()
    {
        // The count is stored before the scene starts; 7 days reach the first weekly reward but
        // not the second.
        Boot(beforeStart: () => MainStore.SetInt(uiCheckIn.CountKey, 7));
        var window = Open<uiCheckIn>(QuestWindows.CheckInWeekly);
        Assert.True(window.WeekRewards[0].GetBtton!.Interactable);
        Assert.False(window.WeekRewards[1].GetBtton!.Interactable);
        int queued = Player.xQInven.Count;

        // Both calls come before any time passes, so the second must be refused by state set in
        // the first, not by a later animation.
        window.WeekRewards[0].OnClickGetSkin();
        window.WeekRewards[0].OnClickGetSkin();
        Host.Advance(2f);
        Assert.Equal(queued + 1, Player.xQInven.Count);                 // the joker waits in the reward box, once
        Assert.Equal(1, MainStore.GetInt(uiCheckIn.WeekKey + "0"));
        Assert.True(window.WeekRewards[0].CheckImage!.ActiveSelf);

        window.Close();
        // 25 of 21 days would overshoot the gauge, so the width has to stop at GaugeWidth.
        MainStore.SetInt(uiCheckIn.CountKey, 25);
        Open<uiCheckIn>(QuestWindows.CheckInWeekly);
        Assert.Equal(uiCheckIn.GaugeWidth, window.RectDayGauge!.SizeDelta.X, 2);
    }

    [Theory]
    [InlineData(0f, 100)]
    [InlineData(45f, 400)]
    [InlineData(90f, 200)]
    [InlineData(350f, 100)]     // index 8 repeats slot 0's amount
    public void The_gold_wheel_pays_the_amount_under_the_pointer(float angle, int gold) =>
        Assert.Equal(gold, uiRouletteItem.GoldAt(angle));

    [Fact]
    public void The_gold_wheel_gives_a_free_and_a_video_spin_a_day_and_both_again_the_next_day()
    {
        Boot();
        var window = Open<uiRouletteItem>(QuestWindows.GoldRoulette);
        int gold = Player.Gold;
        Assert.True(window.SpinButton!.ActiveSelf);
        Tap(window.SpinButton);
        // Waits on the rolling flag rather than a fixed time; the three seconds after it let the
        // prize reach the player's gold.
        PumpUntil(() => !window.m_bRoll, 10, "the wheel to stop");
        Host.Advance(3f);
        // The expected prize is worked out from the angle where the wheel stopped, so the check
        // holds for whichever slot comes up.
        Assert.Equal(gold + uiRouletteItem.GoldAt(window.RouletteImage!.LocalRotation), Player.Gold);
        Assert.Equal(window.RouletteImage.LocalRotation, Prefs.GetFloat(uiRouletteItem.RotateKey), 3);
        Assert.True(window.SpinAdButton!.ActiveSelf);

        Tap(window.SpinAdButton);
        Host.Advance(1f);
        PumpUntil(() => !window.m_bRoll, 10, "the wheel to stop");
        // A count of 2 means the free and the video spin are both used, which hides both buttons.
        Assert.Equal(2, Prefs.GetInt(uiRouletteItem.CountKey));
        Assert.False(window.SpinButton.ActiveSelf);
        Assert.False(window.SpinAdButton.ActiveSelf);

        Clock.Now = Clock.Now.Date.AddDays(1).AddSeconds(3);
        Host.Advance(1.5f);
        Assert.True(window.SpinButton.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt(uiRouletteItem.DayKey));
    }
}
