using System.Numerics;
using MergeGame.Engine.Core;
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
        Assert.Equal(expected, cStart.ChooseScene(eeaUser, language, agreement));
    }

    [Theory]
    [InlineData(1, "English", 0, "Main")]
    [InlineData(3, "English", 0, "Main")]
    [InlineData(2, "English", 0, "GDPR")]
    [InlineData(1, "Korean", 0, "Agreement")]
    [InlineData(3, "Korean", 1, "Main")]
    public void A_stored_consent_state_leads_to_its_scene_within_a_few_frames(int stored, string language, int agreement, string expected)
    {
        Boot(stored, language, agreement);

        Host.Steps(6);

        Assert.Equal([expected], Activated);
    }

    [Fact]
    public void A_late_consent_reply_holds_the_boot_screen_and_then_loads_once()
    {
        Backend.Faults["consent"] = BackendFault.Slow;
        Backend.SlowDelay = TimeSpan.FromSeconds(0.6);
        CreateQuill(q => q.EEAUserTimeOut = 5f);
        Boot(null);

        Host.Steps(20);
        Assert.Equal("Start", ActiveScene);
        Assert.False(BootScreen.Loading!.ActiveSelf);
        PumpUntil(() => Activated.Count > 0, what: "the next scene");
        Host.Steps(20);

        Assert.Equal(["GDPR"], Activated);
        Assert.Single(Backend.Received("consent"));
    }

    [Fact]
    public void A_consent_request_that_times_out_goes_on_to_the_game()
    {
        Backend.Faults["consent"] = BackendFault.Slow;
        Backend.SlowDelay = TimeSpan.FromSeconds(3);
        CreateQuill(q => q.EEAUserTimeOut = 0.5f);
        Boot(null, "Korean", agreement: 1);

        PumpUntil(() => Activated.Count > 0, what: "the next scene");
        Host.Steps(20);

        Assert.Equal(["Main"], Activated);
        Assert.False(Prefs.HasKey("EEAUser"));
    }

    [Fact]
    public void The_bar_shows_the_load_and_the_percentage()
    {
        Boot(1);
        var boot = Find<cStart>(Host.World.SceneRoot);

        boot.OnProgress(0.45f);
        Assert.Equal(boot.LoadingBarBack!.Size.X * 0.45f * 0.994f, boot.LoadingBar!.Size.X, 3);
        Assert.Equal("45%", boot.ProgressText!.Text);

        boot.OnProgress(0.29f);
        Assert.Equal("29%", boot.ProgressText.Text);

        var seen = new List<string>();
        for (int i = 0; i < 4 && ActiveScene == "Start"; i++)
        {
            Host.Step();
            if (ActiveScene == "Start") seen.Add(boot.ProgressText.Text);
        }
        Assert.Contains("100%", seen);
        Assert.True(boot.Loading!.ActiveSelf);
    }

    [Fact]
    public void Accepting_on_the_consent_scene_stores_it_and_the_second_boot_pass_opens_the_game()
    {
        Boot(2);
        Host.Steps(6);
        Assert.Equal("GDPR", ActiveScene);
        Host.Steps(10);
        Assert.Equal("GDPR", ActiveScene);

        Host.Tap(0, -195);
        Host.Steps(12);

        Assert.Equal(3, Prefs.GetInt("EEAUser"));
        Assert.Equal(["GDPR", "Start", "Main"], Activated);
    }

    [Fact]
    public void The_second_pass_hides_the_splash_and_shows_the_bar_for_the_game()
    {
        Boot(1, "Korean");
        Host.Steps(6);
        Assert.Equal("Agreement", ActiveScene);

        Host.Tap(0, -195);
        for (int i = 0; i < 10 && ActiveScene != "Start"; i++) Host.Step();
        var boot = Find<cStart>(Host.World.SceneRoot);
        Host.Step();

        Assert.False(boot.BackgroundImage!.Node.ActiveSelf);
        Assert.True(boot.Loading!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("Agreement"));
        Host.Steps(6);
        Assert.Equal(["Agreement", "Start", "Main"], Activated);
    }

    [Fact]
    public void The_boot_fixes_the_frame_rate_and_the_hold_setting_keeps_it_at_its_fraction()
    {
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

        var title = root.FindDeep("Title")!.GetComponent<Label>()!;
        Assert.False(string.IsNullOrEmpty(title.Text));
        Assert.NotNull(title.Outline);
        var guide = Find<Engine.Animation.SkeletonAnimation>(root);
        Assert.Equal("idle", guide.AnimationName);
        Assert.Equal(Vector2.Zero, Find<cStart>(root).LoadingBar!.Size with { Y = 0 });
    }

    sealed class BackCounter : Behaviour
    {
        public int Presses;
        public void onBackKeyClicked() => Presses++;
    }

    [Fact]
    public void Escape_reaches_the_top_window_in_the_game_scene_and_quits_with_none()
    {
        Boot(1);
        Host.Steps(6);
        Assert.Equal("Main", ActiveScene);
        var window = new Node("Window", Host.World.SceneRoot).AddComponent<BackCounter>();
        MergeGame.Framework.BackKey.push(window.Node);

        Host.PressKey(Key.Escape);
        Assert.Equal(1, window.Presses);
        Assert.False(Application.QuitRequested);

        MergeGame.Framework.BackKey.pop(window.Node);
        Host.PressKey(Key.Escape);
        Assert.Equal(1, window.Presses);
        Assert.True(Application.QuitRequested);
    }
}
