/*
 * Plays the reward passes through the lobby, the board and the pass centre of a booted game scene.
 * Start boots with stored progress and closes story windows, OpenCenter shows one page, and tests
 * then tap claim buttons or mark claims directly. Each pass keeps two claim sets, one for the free
 * reward and one, named by AdSet, for the video reward; rows are numbered from 1 in the sets but
 * from 0 in Rows. Relaunch starts the game again from what was saved, so windows and rows must be
 * fetched anew after it.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;

using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The four reward passes in the real game scene: progress, claims, restarts, the check-in cycle and the red dots.</summary>
public sealed class PassTests : SceneTestBase
{
    /// <summary>
    /// Looked up at each use, so after a relaunch it gives the window of the new run; a page or row
    /// kept in a local variable does not follow.
    /// </summary>
    uiLobby Lobby => (uiLobby)Main.GetUI(LobbyWindows.Lobby)!;
    uiPassCenter Center => (uiPassCenter)Main.GetUI(PassWindows.PassCenter)!;
    /// <summary>
    /// Single makes a missing or doubled pass code fail here and not later in a test.
    /// </summary>
    uiPass Page(string code) => Center.Pages.Single(p => p.PassCode == code);

    /// <summary>
    /// The caller's action runs last in the boot callback, so its stored values win over the ones
    /// set here and are in place when the scene reads them. Stories are closed at the end so that
    /// they do not cover the windows under test.
    /// </summary>
    void Start(Action? before = null)
    {
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
    }

    /// <summary>
    /// The centre gets a moment to open before a page is chosen, and the page then half a second to
    /// build its rows.
    /// </summary>
    void OpenCenter(string code = PassSteps.CheckIn)
    {
        Main.OpenUI(PassWindows.PassCenter, false);
        Host.Advance(0.1f);
        Center.SelectPage(code);
        Host.Advance(0.5f);
    }

    /// <summary>
    /// Marks rows 1 to the given number as claimed in both the free and the video set, without
    /// going through the buttons. With 0 rows it does nothing.
    /// </summary>
    static void ClaimAll(string code, int rows)
    {
        for (int n = 1; n <= rows; n++)
        {
            Player.PassReward_Set(code, n);
            Player.PassReward_Set(PassSteps.AdSet(code), n);
        }
    }

    /// <summary>Every step badge of the four passes holds its text whole: no word broken, nothing outside the badge.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_step_badges_keep_their_words_whole_in_every_language(string language)
    {
        Start();
        // The language is set before the centre opens, so that the labels are laid out with the
        // texts being measured.
        MergeGame.Services.kqLangMng.inst!.SetLanguage(language, false);
        OpenCenter();
        var faults = new List<string>();
        foreach (var page in Center.Pages)
        {
            Center.SelectPage(page.PassCode);
            Host.Advance(0.3f);
            // Without rows the loop below would find no faults and the test would pass without
            // measuring anything.
            Assert.NotEmpty(page.Rows);
            foreach (var row in page.Rows)
            {
                var label = row.StepText!;
                var bounds = label.Layout.Bounds;
                // A label wrapped only between words has at most one line per word. Two words on
                // three lines mean that one was split, which counts as a fault; sizes get half a
                // unit of tolerance for rounding.
                int words = label.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Length;
                if (label.IsTruncated || bounds.Width > label.Node.Size.X + 0.5f || bounds.Height > label.Node.Size.Y + 0.5f || label.LineCount > words)
                    faults.Add($"{page.PassCode}: '{label.Text}' {bounds.Width:F0}x{bounds.Height:F0} in {label.Node.Size.X:F0}x{label.Node.Size.Y:F0}, {label.LineCount} lines");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>The claim buttons' labels and the step badges' words stay at a readable size in every language.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_claim_labels_and_step_words_keep_a_readable_size(string language)
    {
        // At 0.6 of its size, a badge at the floor of 24 draws its words at 14.4.
        const float ButtonFloor = 18f, StepFloor = 24f; // a badge's words are drawn at 0.6 of its size
        Start();
        MergeGame.Services.kqLangMng.inst!.SetLanguage(language, false);
        OpenCenter();
        var faults = new List<string>();
        foreach (var page in Center.Pages)
        {
            Center.SelectPage(page.PassCode);
            Host.Advance(0.3f);
            foreach (var row in page.Rows.Take(3))
            {
                // Only badges with a line break are held to the step floor; one without it is not
                // measured here.
                if (row.StepText!.Text.Contains('\n') && row.StepText.ResolvedFontSize < StepFloor)
                    faults.Add($"{page.PassCode} badge '{row.StepText.Text}' at {row.StepText.ResolvedFontSize}");
                foreach (var name in new[] { "ClaimButton", "EnableAdButton" })
                {
                    var label = row.Node.FindDeep(name)!.GetComponentInChildren<MergeGame.Engine.UI.Label>()!;
                    if (label.ResolvedFontSize < ButtonFloor) faults.Add($"{page.PassCode} {name} '{label.Text}' at {label.ResolvedFontSize}");
                }
            }
            break; // the buttons and badges are alike on every page but the step words: see below
        }
        // Repeats the badge check on the first row of each page, because the step words differ
        // between passes.
        foreach (var page in Center.Pages)
        {
            Center.SelectPage(page.PassCode);
            Host.Advance(0.3f);
            var badge = page.Rows[0].StepText!;
            if (badge.Text.Contains('\n') && badge.ResolvedFontSize < StepFloor) faults.Add($"{page.PassCode} badge '{badge.Text}' at {badge.ResolvedFontSize}");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Division rounds down: 130 / 25 is 5.2 and gives 5, while 124.9 / 25 is just under 5 and
    /// gives 4. 5000 / 25 is 200 and is cut to the 40 rows. A zero, negative or NaN step and
    /// negative progress give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 28, 0)]
    [InlineData(5, 1, 28, 5)]
    [InlineData(130, 25, 40, 5)]
    [InlineData(124.9, 25, 40, 4)]
    [InlineData(5000, 25, 40, 40)]            // beyond the last row: all rows and no more
    [InlineData(10, 0, 30, 0)]                 // a step of 0 is no level, not every level
    [InlineData(10, -5, 30, 0)]
    [InlineData(10, double.NaN, 30, 0)]
    [InlineData(-3, 1, 30, 0)]
    [InlineData(7, 1, 0, 0)]
    public void Rows_reached_are_progress_over_step_capped_at_the_last_row(double progress, double step, int rows, int reached) =>
        Assert.Equal(reached, PassSteps.Reached(progress, step, rows));

    [Fact]
    public void Past_the_last_row_with_every_claim_made_the_tab_and_lobby_dots_clear()
    {
        Start(() =>
        {
            MainStore.SetInt("Tut_Merge", 1025 + MergesPastTutorial);
            MainStore.SetInt("Quest_ClearCnt", 205);
        });
        ClaimAll(PassSteps.Merge, 40);
        ClaimAll(PassSteps.Mission, 40);
        Assert.False(Lobby.IsCheckNewPassReward(PassSteps.Merge));
        Assert.False(Lobby.IsCheckNewPassReward(PassSteps.Mission));
        // An unknown pass code must answer that nothing is new instead of throwing.
        Assert.False(Lobby.IsCheckNewPassReward("nopass"));
        // Reopening a claim in the video set alone must bring the dot back, which shows that it
        // was the claims that kept it off.
        Player.PassReward_Clear(PassSteps.AdSet(PassSteps.Mission), 40);
        Assert.True(Lobby.IsCheckNewPassReward(PassSteps.Mission));
    }

    [Fact]
    public void The_lobby_opens_the_pass_centre_only_online_and_closing_it_returns_with_the_dot_refreshed()
    {
        Start();
        // The board is hidden and the lobby opened, because the lobby's own pass button is what
        // this test taps.
        Main.MergeUI?.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(0.6f);
        CloseStories();
        Assert.True(Lobby.PassNew.ActiveSelf);                       // today's first visit reached check-in day 1
        var button = Lobby.BottomMenu.FindDeep("PassButton")!;

        // With no network the tap must leave the lobby visible and the centre closed; the same tap
        // is then repeated with a connection.
        DeviceInfo.ReachabilityOverride = Reachability.NotReachable;
        Tap(button);
        Assert.False(Center.isVisible());
        Assert.True(Lobby.isVisible());

        DeviceInfo.ReachabilityOverride = Reachability.ViaLocalArea;
        Tap(button);
        Host.Advance(0.5f);
        Assert.True(Center.isVisible());
        Assert.False(Lobby.isVisible());
        Assert.True(Center.CheckInNew!.ActiveSelf);

        // Only day 1 has been reached, so claiming its free and video rewards leaves nothing open.
        // The dot may go out only once the lobby has refreshed on its return.
        ClaimAll(PassSteps.CheckIn, 1);
        Tap(Center.Node.FindDeep("CloseButton")!);
        Host.Advance(0.5f);
        Assert.False(Center.isVisible());
        Assert.True(Lobby.isVisible());
        Assert.False(Lobby.PassNew.ActiveSelf);
    }

    [Fact]
    public void The_level_gauge_refreshes_the_lobby_pass_dot_through_the_lobby()
    {
        Start();
        var dot = Assert.IsAssignableFrom<ILobbyPassDot>(Main.LobbyUI);
        // Switched off by hand, so that a lit dot afterwards can only come from the call; the
        // check-in reward of today's visit is still unclaimed.
        Lobby.PassNew.SetActive(false);
        dot.CheckPassNew();
        Assert.True(Lobby.PassNew.ActiveSelf);
    }

    [Fact]
    public void The_board_pass_button_closes_the_board_and_opens_the_pass_centre()
    {
        // The board is already showing after the start, so its button can be tapped without
        // opening anything first.
        Start();
        var board = (uiMerge)Main.MergeUI!;
        Tap(board.Node.FindDeep("PassButton")!);
        Host.Advance(0.5f);
        Assert.False(board.isVisible());
        Assert.True(Center.isVisible());
    }

    [Fact]
    public void A_free_claim_is_granted_at_the_tap_once_and_survives_a_restart()
    {
        Start();
        OpenCenter();
        var page = Page(PassSteps.CheckIn);
        var row = page.Rows[0];
        Assert.False(row.IsLocked);
        Assert.True(page.Rows[1].IsLocked);
        int gold = Player.Gold;
        Tap(row.EnableFree!.FindDeep("ClaimButton")!);
        Assert.True(Player.PassReward_IsSet(PassSteps.CheckIn, 1));        // at the tap, before the check mark lands
        Assert.False(row.EnableFree!.ActiveSelf);
        Assert.True(row.DisableFree!.ActiveSelf);
        Host.Advance(2f);
        Assert.Equal(gold + 50, Player.Gold);
        // Calls the grant directly, since the free button is hidden by now; the claim set must
        // stop the payment even without the button's help.
        page.AddDiamond(1, GameDataManagerRow(PassSteps.CheckIn, 1), default, false);
        Assert.Equal(gold + 50, Player.Gold);                              // a second grant of the same claim pays nothing

        Relaunch();
        CloseStories();
        Assert.True(Player.PassReward_IsSet(PassSteps.CheckIn, 1));
        Assert.Equal(gold + 50, Player.Gold);
        OpenCenter();
        Assert.False(Page(PassSteps.CheckIn).Rows[0].EnableFree!.ActiveSelf);
        // The free claim must not use up the video claim of the same row, as the two are kept in
        // separate sets.
        Assert.True(Page(PassSteps.CheckIn).Rows[0].EnableAd!.ActiveSelf);
    }

    /// <summary>
    /// Fetches the table entry for a reward by its number, which starts at 1; a code or number
    /// missing from the table is not handled.
    /// </summary>
    static MergeGame.Services.CPassList GameDataManagerRow(string code, int n) =>
        MergeGame.Services.GameDataManager.inst!.GetPassListManager(code)!.GetPassList(n)!;

    [Theory]
    [InlineData(PassSteps.Level)]
    [InlineData(PassSteps.Merge)]
    [InlineData(PassSteps.Mission)]
    public void Each_pass_unlocks_from_its_own_progress_and_keeps_its_claims_across_a_restart(string code)
    {
        Start(() =>
        {
            // Progress for the three passes is stored in every case, so each one has to read its
            // own value to reach the expected row.
            MainStore.SetInt("Tut_Merge", 60);
            MainStore.SetInt("Quest_ClearCnt", 11);
            MainStore.SetInt("ShopLv_floor", 2);
            NoCollectEvent();
        });
        // The expected number of open rows comes from the pass's own progress and table step, so
        // the test follows changes in the table.
        int reached = PassSteps.Reached(PassProgress.Of(code), MergeGame.Services.GameDataManager.inst!.PassManager!.GetPass(code)!.xStep.AsDouble, 40);
        // The test claims the second reward, so at least two rows must be open for it to mean
        // anything.
        Assert.True(reached >= 2, $"{code} reaches {reached}");
        OpenCenter(code);
        var page = Page(code);
        Assert.Equal(reached, page.Rows.Count(r => !r.IsLocked));
        // Index 1 is reward 2. It is taken while reward 1 is left alone, so claims need no order
        // and must be stored one by one.
        Tap(page.Rows[1].EnableFree!.FindDeep("ClaimButton")!);
        Host.Advance(1.5f);
        Assert.True(Player.PassReward_IsSet(code, 2));
        Assert.False(Player.PassReward_IsSet(code, 1));

        Relaunch();
        CloseStories();
        OpenCenter(code);
        page = Page(code);
        Assert.False(page.Rows[1].EnableFree!.ActiveSelf);
        Assert.True(page.Rows[0].EnableFree!.ActiveSelf);
        Assert.Equal(reached, page.Rows.Count(r => !r.IsLocked));
    }

    [Fact]
    public void A_second_claim_waits_for_the_video_and_one_result_delivered_twice_grants_once()
    {
        Start();
        // Stops the ad double from finishing by itself, so the test decides when each video result
        // arrives.
        Doubles.Ads.CompletesAtOnce = false;
        OpenCenter();
        var page = Page(PassSteps.CheckIn);
        var row = page.Rows[0];
        // the page was opened, switched away and back: it still hears each result once
        Center.SelectPage(PassSteps.Level);
        Host.Advance(0.3f);
        Center.SelectPage(PassSteps.CheckIn);
        Host.Advance(0.3f);
        int gold = Player.Gold;
        // The tap may only start the video; the claim must stay unset until the reward event
        // comes.
        Tap(row.EnableAdButton!.Node);
        Assert.False(Player.PassReward_IsSet(PassSteps.AdSet(PassSteps.CheckIn), 1));
        Assert.Single(Doubles.Ads.RewardedShows);
        // The same reward is reported twice before the close. Gold may rise by 100 only, not 200.
        Doubles.Ads.Raise(new AdEvent(AdEventKind.RewardedRewarded));
        Doubles.Ads.Raise(new AdEvent(AdEventKind.RewardedRewarded));
        Doubles.Ads.Raise(new AdEvent(AdEventKind.RewardedClosed));
        Host.Advance(2f);
        Assert.True(Player.PassReward_IsSet(PassSteps.AdSet(PassSteps.CheckIn), 1));
        Assert.Equal(gold + 100, Player.Gold);
        Assert.False(row.EnableAd!.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_without_its_reward_grants_nothing_and_the_row_stays_claimable()
    {
        Start();
        Doubles.Ads.CompletesAtOnce = false;
        OpenCenter();
        var row = Page(PassSteps.CheckIn).Rows[0];
        Tap(row.EnableAdButton!.Node);
        // The video closes with no reward event before it, so the claim stays unset and the button
        // must remain for another try.
        Doubles.Ads.Raise(new AdEvent(AdEventKind.RewardedClosed));
        Host.Advance(1f);
        Assert.False(Player.PassReward_IsSet(PassSteps.AdSet(PassSteps.CheckIn), 1));
        Assert.True(row.EnableAd!.ActiveSelf);
    }

    [Fact]
    public void Claiming_the_last_reward_of_a_full_check_in_cycle_restarts_it_on_screen_and_after_a_restart()
    {
        // 27 days are stored and today's visit adds one during the start, which makes a full cycle
        // of 28.
        Start(() => MainStore.SetInt("ChkIn_Cnt", 27));
        ClaimAll(PassSteps.CheckIn, 28);
        Player.PassReward_Clear(PassSteps.AdSet(PassSteps.CheckIn), 28);
        ClaimAll(PassSteps.CheckIn, 0);
        // Leaves the video claim of day 28 as the only one open, so the next tap completes the
        // cycle.
        for (int n = 1; n < 28; n++) Player.PassReward_Set(PassSteps.AdSet(PassSteps.CheckIn), n);
        Assert.Equal(28, Player.GetCheckInCnt());                          // today's visit counts the 28th day
        OpenCenter();
        var page = Page(PassSteps.CheckIn);
        Assert.True(page.Rows[27].EnableAd!.ActiveSelf);

        Tap(page.Rows[27].EnableAdButton!.Node);
        Host.Advance(2f);
        // Completing the cycle sets the day count back to 0, raises the stored cycle number to 1
        // and empties both claim sets.
        Assert.Equal(0, MainStore.GetInt("ChkIn_Cnt"));
        Assert.Equal(1, kqEncryptDBMng.GetDB(uiPass.CycleStore).GetInt(uiPass.CycleKey, 0));
        Assert.False(Player.PassReward_IsSet(PassSteps.CheckIn, 1));
        Assert.False(Player.PassReward_IsSet(PassSteps.AdSet(PassSteps.CheckIn), 28));
        // the rows show the new cycle at once: nothing reached, nothing claimed
        Assert.All(page.Rows, r => Assert.True(r.IsLocked));
        Assert.All(page.Rows, r => Assert.True(r.EnableFree!.ActiveSelf && r.EnableAd!.ActiveSelf));

        // A relaunch on the same day must neither count today's visit again in the new cycle nor
        // bring back old claims.
        Relaunch();
        CloseStories();
        Assert.Equal(1, kqEncryptDBMng.GetDB(uiPass.CycleStore).GetInt(uiPass.CycleKey, 0));
        Assert.Equal(0, MainStore.GetInt("ChkIn_Cnt"));
        Assert.False(Player.PassReward_IsSet(PassSteps.CheckIn, 5));
    }

    [Fact]
    public void Fewer_check_in_days_than_a_cycle_never_restart_it_however_much_is_claimed()
    {
        // Two stored days and today's visit make 3, well short of the 28 that a restart needs.
        Start(() => MainStore.SetInt("ChkIn_Cnt", 2));
        OpenCenter();
        var page = Page(PassSteps.CheckIn);
        foreach (var row in page.Rows.Take(3))
        {
            Tap(row.EnableFree!.FindDeep("ClaimButton")!);
            // Runs the video reward's success handler directly, so both claims of the three rows
            // are made without showing an ad.
            row.AdDiamondOk();
        }
        Host.Advance(2f);
        // The count stays at 3 and the cycle number at 0: claims alone must not restart the cycle.
        Assert.Equal(3, MainStore.GetInt("ChkIn_Cnt"));
        Assert.Equal(0, kqEncryptDBMng.GetDB(uiPass.CycleStore).GetInt(uiPass.CycleKey, 0));
        Assert.True(Player.PassReward_IsSet(PassSteps.CheckIn, 3));
    }
}
