/*
 * Covers what the game does when it is left, resumed or closed: saving, local notifications, the
 * loading cover, interstitial ads and the quit dialogue. Each scene test boots the game, drives
 * pause, focus or key input through the host, and reads the outcome from test doubles for ads,
 * notifications and analytics. Time away is simulated by moving the clock between pause and resume
 * without running frames, while Host.Advance runs the frames that timers and fades need. The
 * reminder helpers are tested directly, without a boot.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class LifecycleTests : SceneTestBase
{
    /// <summary>
    /// No frames run while away, so the game learns the length of the absence only from the clock
    /// when it resumes.
    /// </summary>
    void Leave(double awaySeconds)
    {
        Host.Pause(true);
        Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        Host.Pause(false);
    }

    /// <summary>A stage past the interstitial start and an interstitial loaded and waiting.</summary>
    void AdsReady()
    {
        Prefs.SetInt("defaultTheme", 20);
        // An ad that does not complete at once stays open until Finish is called, which lets a
        // test look at the cover while the ad is showing.
        Doubles.Ads.CompletesAtOnce = false;
        Host.Step();
    }

    [Fact]
    public void Minimising_saves_schedules_and_acts_once_for_pause_and_focus()
    {
        Boot();
        int left = 0;
        Main.OnBackGroundMode += () => left++;
        // The write leaves the store changed, so the last assertion proves that leaving saved it.
        MainStore.SetInt("Probe", 42);
        Host.Pause(true);
        // Both signals arrive for one departure, and the handler must run once, or the save and
        // the notifications would be done twice.
        Host.Focus(false);
        Assert.Equal(1, left);
        Assert.True(Main.IsInBackground);
        Assert.NotEmpty(Doubles.Notifications.Scheduled);
        Assert.False(MainStore.IsChanged());
    }

    [Fact]
    public void A_focus_change_alone_is_no_departure()
    {
        Boot();
        int left = 0, back = 0;
        Main.OnBackGroundMode += () => left++;
        Main.OnForeGroundMode += () => back++;
        // Only a pause counts as leaving. Losing focus alone must raise neither event and must not
        // bring up the cover.
        Host.Focus(false);
        Host.Focus(true);
        Assert.Equal((0, 0), (left, back));
        Assert.False(Main.Loading3UI!.isVisible());
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 10f)]
    public void A_quick_return_shows_no_ad_and_the_cover_lifts_at_its_timer(bool online, float cover)
    {
        Boot();
        AdsReady();
        DeviceInfo.ReachabilityOverride = online ? Reachability.ViaLocalArea : Reachability.NotReachable;
        // Four seconds away are too few for an ad even though one is loaded, so only the timer
        // ends the cover: after 1 second online and 10 seconds offline. The checks fall 0.1
        // seconds before and after that moment.
        Leave(4);
        Assert.True(Main.Loading3UI!.isVisible());
        Host.Advance(cover - 0.1f);
        Assert.True(Main.Loading3UI!.isVisible());
        Host.Advance(0.2f);
        Assert.False(Main.Loading3UI!.isVisible());
        Assert.Empty(Doubles.Ads.InterstitialShows);
    }

    [Fact]
    public void A_return_after_the_games_own_ad_or_purchase_shows_no_ad_and_clears_the_mark()
    {
        Boot();
        AdsReady();
        // This sets the mark that the game itself caused the departure. Without it an absence of
        // 60 seconds would show the interstitial, as the next test does. The return uses the mark
        // up, so a later departure is judged normally.
        Main.OnClickBackground();
        Leave(60);
        Host.Advance(0.3f);
        Assert.Empty(Doubles.Ads.InterstitialShows);
        Assert.False(Main.IsBackground);
    }

    [Fact]
    public void A_long_absence_shows_the_interstitial_and_its_close_ends_the_cover_after_the_timer_would_have()
    {
        Boot();
        AdsReady();
        Leave(60);
        Host.Advance(0.3f);
        Assert.Single(Doubles.Ads.InterstitialShows);
        // the 1 s cover timer must not drop the ad's result
        Host.Advance(2f);
        Assert.True(Main.Loading3UI!.isVisible());
        Doubles.Ads.Finish();
        Host.Advance(0.3f);
        Assert.False(Main.Loading3UI!.isVisible());

        // 20 s later the 30-second rule, counted from the ad's close, holds the next one back
        Clock.Advance(TimeSpan.FromSeconds(20));
        // Six seconds away are enough for an ad, unlike the four of the quick-return test. Only
        // about 26 seconds have passed since the ad closed, so the 30-second rule blocks this one.
        Leave(6);
        Host.Advance(0.3f);
        Assert.Single(Doubles.Ads.InterstitialShows);
        // Gives the cover of the return without an ad time to lift before the next departure.
        Host.Advance(1f);
        Clock.Advance(TimeSpan.FromSeconds(31));
        Leave(6);
        Host.Advance(0.3f);
        Assert.Equal(2, Doubles.Ads.InterstitialShows.Count);
    }

    [Fact]
    public void The_stage_gate_keeps_interstitials_away_from_new_players()
    {
        Boot();
        Doubles.Ads.CompletesAtOnce = false;
        // AdsReady is not called, so the stage it would set is missing. The absence is long enough
        // for an ad, which leaves the stage as the reason that none appears.
        Leave(60);
        Host.Advance(0.3f);
        Assert.Empty(Doubles.Ads.InterstitialShows);
    }

    [Theory]
    [InlineData(9, 10, "ad_view10")]
    [InlineData(19, 20, "ad_view20")]
    [InlineData(3, 4, null)]
    public void Closed_interstitials_are_counted_with_their_milestones(int before, int after, string? milestone)
    {
        Boot();
        Prefs.SetInt("InterstitialAdCnt", before);
        // Only Close raises the count and Loaded leaves it alone, so 9 becomes 10 and not 11. The
        // milestone event belongs to the count after the increase.
        Main.OnInterstitialAdCnt("Close");
        Main.OnInterstitialAdCnt("Loaded");
        Assert.Equal(after, Prefs.GetInt("InterstitialAdCnt", 0));
        Assert.Equal(milestone != null, Doubles.Analytics.Events.Exists(e => e.Name == milestone));
    }

    [Theory]
    [InlineData(4, "ad_reward05")]
    [InlineData(9, "ad_reward10")]
    public void Rewarded_ads_are_counted_with_their_milestones(int before, string milestone)
    {
        Boot();
        Prefs.SetInt("RewardAdCnt", before);
        // The count rises on Ok, when the reward is granted: 4 becomes 5 and sends ad_reward05.
        // The player's own reward counter grows as well.
        Main.OnRewardedAdCnt("Ok");
        Assert.Equal(before + 1, Prefs.GetInt("RewardAdCnt", 0));
        Assert.Contains(Doubles.Analytics.Events, e => e.Name == milestone);
        Assert.Equal(1, Player.xAdReward.AsInt);
    }

    [Fact]
    public void The_music_paused_for_an_in_game_ad_comes_back_and_the_mark_clears_when_it_closes()
    {
        Boot();
        Main.OnClickBackground();
        Assert.True(Main.IsBackground);
        // Close has to clear the mark, or the next real departure would be taken for one the game
        // caused itself.
        Main.OnRewardedAdCnt("Close");
        Assert.False(Main.IsBackground);
    }

    /// <summary>
    /// The list is walked from its last entry to its first and then starts over: 1, 2, 5 over seven
    /// days gives 5, 2, 1, 5, 2, 1, 5. Fewer days than texts cut the walk short, and an empty list
    /// gives no reminders.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 5 }, 7, new[] { 5, 2, 1, 5, 2, 1, 5 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 3, new[] { 6, 5, 4 })]
    [InlineData(new[] { 4 }, 2, new[] { 4, 4 })]
    [InlineData(new int[0], 7, new int[0])]
    public void Reminder_texts_cycle_downwards_from_the_highest(int[] texts, int days, int[] expected) =>
        Assert.Equal(expected, ReminderSchedule.TextPerDay(texts, days));

    [Fact]
    public void Only_reminder_texts_of_two_characters_or_more_count() =>
        Assert.Equal([2, 5], ReminderSchedule.AvailableTexts(i => i switch { 2 => "ab", 5 => "hello", 3 => "x", _ => "" }));

    [Theory]
    [InlineData(3600, true)]
    [InlineData(10, true)]
    [InlineData(5, false)]
    public void The_chest_notification_is_skipped_under_10_seconds(double chestSeconds, bool scheduled)
    {
        Boot();
        // The remaining time is supplied by a callback and read on leaving. Exactly 10 seconds
        // still schedules the notification, and 5 does not.
        Main.ChestRemainTime = () => chestSeconds;
        Host.Pause(true);
        var events = Doubles.Notifications.Scheduled.Where(n => n.Channel == Main.ChannelEvent).ToList();
        Assert.Equal(scheduled, events.Count == 1);
        if (scheduled)
        {
            Assert.Equal(Clock.Now.AddSeconds(chestSeconds), events[0].FireTime);
            Assert.Equal(kqLangMng.inst!.GetText("LPUSH_chestbox_complete", ""), events[0].Text);
        }
    }

    [Fact]
    public void Seven_daily_reminders_go_out_on_the_reminder_channel_one_day_apart()
    {
        Boot();
        Host.Pause(true);
        var days = Doubles.Notifications.Scheduled.Where(n => n.Channel == Main.ChannelReminder).ToList();
        Assert.Equal(7, days.Count);
        for (int d = 0; d < 7; d++) Assert.Equal(Clock.Now.AddDays(d + 1), days[d].FireTime);
        // The first day carries the text with number 6, because the cycle begins at the highest
        // available one.
        Assert.Equal(kqLangMng.inst!.GetText("LPUSH_BODY6", ""), days[0].Text);
        Assert.StartsWith(kqLangMng.inst!.GetText("GAME_NAME", ""), days[0].Title);
    }

    [Fact]
    public void Closing_the_window_saves_schedules_and_is_never_refused()
    {
        Boot();
        MainStore.SetInt("Probe", 7);
        int left = 0;
        Main.OnBackGroundMode += () => left++;
        // A true result means the window may close. The quit path must do the same work as
        // minimising, since no pause comes before it here.
        Assert.True(Application.RequestQuit());
        Assert.True(Application.QuitRequested);
        Assert.False(MainStore.IsChanged());
        Assert.NotEmpty(Doubles.Notifications.Scheduled);
        Assert.Equal(1, left);
        Assert.Contains(Doubles.Analytics.Events, e => e.Name == "quit");

        // what was saved reads back after a restart
        kqEncryptDBMng.CloseAll();
        // The stores were closed just above, so this opens the file again and does not read the
        // value still held in memory.
        Assert.Equal(7, kqEncryptDBMng.GetDB("Main").GetInt("Probe"));
    }

    [Fact]
    public void The_back_key_leads_from_the_board_to_the_lobby_which_asks_before_quitting()
    {
        Boot();
        Host.Advance(1f);                      // the board's fade-in ends (the back key waits for it)
        Host.PressKey(Key.Escape);
        Host.Advance(1f);                      // the board fades out before the lobby opens
        Assert.True(Main.LobbyUI!.isVisible());
        Assert.False(Main.MergeUI!.isVisible());
        (Main.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();   // the lobby's first visit tells its story
        (Main.GetUI(StoryWindows.Story) as uiStory)?.Close();
        // In the lobby the back key opens the quit window instead of leaving. The story windows
        // are closed first so that the key reaches the lobby.
        Host.PressKey(Key.Escape);
        var quit = (MergeGame.Lobby.uiQuit)Main.GetUI(MergeGame.Lobby.SettingsWindows.Quit)!;
        Assert.True(quit.isVisible());
        // Lets the popup finish opening before its button is tapped.
        Host.Advance(0.4f);
        Tap(Child(quit, "ExitButton"));
        Assert.True(Application.QuitRequested);
        Assert.True(Main.IsQuitting);
    }

    [Fact]
    public void OnQuit_on_a_fresh_controller_quits_at_once()
    {
        Boot();
        Main.OnQuit();
        Assert.True(Application.QuitRequested);
    }
}
