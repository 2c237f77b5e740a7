/*
 * Follows the boot scene from its consent check to the scene it opens. Boot stores the consent
 * state, the language and the agreement, loads the start scene and clears the list of activated
 * scenes, so that list holds only what came afterwards. The host is then stepped by frames or
 * seconds, while replies from the loopback backend are awaited with PumpUntil. Consent and
 * agreement scenes lead back to the start scene for a second pass, which then opens the game.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services.Boot;

public sealed class BootSceneTests : BootTestBase
{
    [Theory]
    [InlineData(false, "English", 0, "Main")]
    [InlineData(true, "English", 0, "GDPR")]
    [InlineData(true, "Korean", 0, "GDPR")]
    [InlineData(false, "Korean", 0, "Agreement")]
    [InlineData(false, "Korean", -1, "Agreement")]
    [InlineData(false, "Korean", 1, "Main")]
    [InlineData(false, "Korean", 2, "Main")]
    [InlineData(false, "Japanese", 0, "Main")]
    public void The_next_scene_follows_consent_language_and_agreement(bool eeaUser, string language, int agreement, string expected)
    {
        // Consent is decided first: an EEA user goes to GDPR whatever the language. After that
        // only Korean with an agreement value of 0 or less stops at Agreement, so -1 stops there
        // while 1 and 2 go on to Main.
        Assert.Equal(expected, cStart.ChooseScene(eeaUser, language, agreement));
    }

    [Theory]
    [InlineData(1, "English", 0, "Main")]
    [InlineData(3, "English", 0, "Main")]
    [InlineData(2, "English", 0, "GDPR")]
    [InlineData(1, "Korean", 0, "Agreement")]
    [InlineData(3, "Korean", 1, "Main")]
    public void A_stored_consent_state_leads_to_its_scene_once_the_bar_is_full(int stored, string language, int agreement, string expected)
    {
        // Of the stored states, only 2 leads to the consent scene; 1 and 3 pass on to the language
        // and agreement check.
        Boot(stored, language, agreement);

        Host.Advance(1f);

        Assert.Equal([expected], Activated);
    }

    [Fact]
    public void A_late_consent_reply_holds_the_boot_screen_and_then_loads_once()
    {
        Backend.Faults["consent"] = BackendFault.Slow;
        Backend.SlowDelay = TimeSpan.FromSeconds(0.6);
        // The client must exist before Boot, which otherwise makes an offline one. Its five-second
        // limit is well above the 0.6-second delay, so the reply arrives in time.
        CreateQuill(q => q.EEAUserTimeOut = 5f);
        Boot(null);

        Host.Advance(0.7f);
        Assert.Equal("Start", ActiveScene);
        Assert.False(BootScreen.Loading!.ActiveSelf);
        var waiting = BootScreen.Waiting!;
        Assert.True(waiting.ActiveSelf);
        Assert.True(waiting.GetComponent<CanvasGroup>()!.Alpha > 0.5f, "the spinner fades in while the reply is out");
        Assert.NotEmpty(waiting.FindDeep("#UI_CONNECTING")!.GetComponent<Label>()!.Text);
        PumpUntil(() => Activated.Count > 0, what: "the next scene");
        Assert.False(waiting.ActiveSelf);
        // The extra frames would reveal a second scene load or a repeated request after the first
        // change of scene.
        Host.Steps(20);

        Assert.Equal(["GDPR"], Activated);
        Assert.Single(Backend.Received("consent"));
    }

    [Fact]
    public void A_consent_request_that_times_out_goes_on_to_the_game()
    {
        Backend.Faults["consent"] = BackendFault.Slow;
        Backend.SlowDelay = TimeSpan.FromSeconds(3);
        // The limit of 0.5 seconds runs out long before the three-second reply, so the timeout is
        // what ends the wait.
        CreateQuill(q => q.EEAUserTimeOut = 0.5f);
        Boot(null, "Korean", agreement: 1);

        PumpUntil(() => Activated.Count > 0, what: "the next scene");
        Host.Steps(20);

        Assert.Equal(["Main"], Activated);
        // A timeout is no answer, so nothing is stored as the player's consent state.
        Assert.False(Prefs.HasKey("EEAUser"));
    }

    [Fact]
    public void The_bar_shows_the_load_and_the_percentage()
    {
        Boot(1);
        var boot = Find<cStart>(Host.World.SceneRoot);

        boot.OnProgress(0.45f);
        // The full bar is 99.4% as wide as its back. At 0.45 it takes 0.45 × 0.994 = 0.4473 of
        // that width.
        Assert.Equal(boot.LoadingBarBack!.Size.X * 0.45f * 0.994f, boot.LoadingBar!.Size.X, 3);
        Assert.Equal("45%", boot.ProgressText!.Text);

        // OnProgress shows the value it is given, even one below the last. As a float, 0.29 is
        // stored slightly under its value, yet the text must read 29 and not 28.
        boot.OnProgress(0.29f);
        Assert.Equal("29%", boot.ProgressText.Text);
    }

    [Fact]
    public void The_bar_fills_smoothly_and_the_game_comes_in_once_it_is_full()
    {
        Boot(1);
        var boot = Find<cStart>(Host.World.SceneRoot);

        var seen = new List<int>();
        // The limit of 120 frames ends the loop if the scene never changes; the check for Main
        // below then fails.
        for (int i = 0; i < 120 && ActiveScene == "Start"; i++)
        {
            Host.Step();
            // The step may have switched the scene, so the text is read only while the boot screen
            // is still the active one.
            if (ActiveScene == "Start") seen.Add(int.Parse(boot.ProgressText!.Text.TrimEnd('%')));
        }

        Assert.Equal("Main", ActiveScene);
        Assert.Equal(100, seen[^1]);
        // The largest rise in one frame, in percent: speed times frame time times 100. One more
        // point is allowed because the text shows whole percents.
        float maxStep = cStart.BarSpeed * HeadlessHost.DefaultFrame * 100f + 1f;
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], "the bar never goes back");
            Assert.True(seen[i] - seen[i - 1] <= maxStep, $"no jump: {seen[i - 1]}% to {seen[i]}%");
        }
        Assert.True(seen.Distinct().Count() >= 12, "the fill is seen over many frames");
    }

    [Fact]
    public void Accepting_on_the_consent_scene_stores_it_and_the_second_boot_pass_opens_the_game()
    {
        Boot(2);
        Host.Steps(6);
        Assert.Equal("GDPR", ActiveScene);
        // Ten more frames without a tap show that the consent scene stays until the player
        // answers.
        Host.Steps(10);
        Assert.Equal("GDPR", ActiveScene);

        Host.Advance(1f);
        var consent = Find<MergeGame.Lobby.uiGDPR>(Host.World.SceneRoot);
        Tap(consent.AcceptToggle!.Node);
        Tap(consent.OkButton!.Node);
        Host.Advance(1.5f);

        Assert.Equal(3, Prefs.GetInt("EEAUser"));
        // Accepting turns the stored 2 into 3. "Start" appears once, for the second pass, because
        // Boot cleared the list after loading it the first time.
        Assert.Equal(["GDPR", "Start", "Main"], Activated);
    }

    [Fact]
    public void The_second_pass_hides_the_splash_and_shows_the_bar_for_the_game()
    {
        Boot(1, "Korean");
        Host.Steps(6);
        Assert.Equal("Agreement", ActiveScene);

        Host.Advance(1f);
        var agreement = Find<MergeGame.Lobby.uiAgreement>(Host.World.SceneRoot);
        Tap(agreement.TermsToggle!.Node);
        Tap(agreement.PrivacyToggle!.Node);
        // Stops on the first frame of the second pass, before the bar can fill and the game
        // replace the scene. The boot component is looked up afterwards because the start scene
        // has been loaded anew.
        for (int i = 0; i < 10 && ActiveScene != "Start"; i++) Host.Step();
        var boot = Find<cStart>(Host.World.SceneRoot);
        Host.Step();

        Assert.False(boot.BackgroundImage!.Node.ActiveSelf);
        Assert.True(boot.Loading!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("Agreement"));
        Host.Advance(1f);
        Assert.Equal(["Agreement", "Start", "Main"], Activated);
    }

    [Fact]
    public void The_boot_fixes_the_frame_rate_and_the_hold_setting_keeps_it_at_its_fraction()
    {
        // The setting must be in place before the boot. At 0.5 the bar stops at half and the scene
        // never becomes ready to leave, even after two seconds.
        Settings.Set(cStart.HoldSetting, "0.5");
        try
        {
            Boot(1);
            Host.Advance(2f);

            var boot = Find<cStart>(Host.World.SceneRoot);
            Assert.Equal("Start", ActiveScene);
            Assert.Equal("50%", boot.ProgressText!.Text);
            Assert.Equal(boot.LoadingBarBack!.Size.X * 0.5f * 0.994f, boot.LoadingBar!.Size.X, 3);
            Assert.Equal((60, 0), (Time.TargetFrameRate, Time.VSyncCount));
        }
        finally { Settings.Set(cStart.HoldSetting, "-1"); }
    }

    [Fact]
    public void The_boot_screen_is_dressed()
    {
        Boot(null);
        Host.Step();
        var root = Host.World.SceneRoot;

        var title = root.FindDeep("#GAME_NAME")!.GetComponent<Label>()!;
        Assert.False(string.IsNullOrEmpty(title.Text));
        Assert.NotNull(title.Outline);
        var guide = Find<Engine.Animation.SkeletonAnimation>(root);
        Assert.Equal("idle", guide.AnimationName);
        // The height is set to zero on the copy, so only the width is compared: the bar starts
        // empty.
        Assert.Equal(Vector2.Zero, Find<cStart>(root).LoadingBar!.Size with { Y = 0 });
    }

    /// <summary>
    /// Counts the back key calls that reach it. No interface or override ties the method to
    /// BackKey, which is given only the node, so its name must stay as it is.
    /// </summary>
    sealed class BackCounter : Behaviour
    {
        public int Presses;
        public void onBackKeyClicked() => Presses++;
    }

    [Fact]
    public void Escape_reaches_the_top_window_in_the_game_scene_and_quits_with_none()
    {
        Boot(1);
        PumpUntil(() => ActiveScene == "Main", what: "the game scene");
        var window = new Node("Window", Host.World.SceneRoot).AddComponent<BackCounter>();
        MergeGame.Framework.BackKey.push(window.Node);

        Host.PressKey(Key.Escape);
        Assert.Equal(1, window.Presses);
        Assert.False(Application.QuitRequested);

        // With the window taken off again, the same key asks the application to quit and the
        // window's count stays at 1.
        MergeGame.Framework.BackKey.pop(window.Node);
        Host.PressKey(Key.Escape);
        Assert.Equal(1, window.Presses);
        Assert.True(Application.QuitRequested);
    }
}
