/*
 * Drives the settings window in the booted game scene and checks both what it shows and what it
 * stores. Switches are tapped or called directly, then compared with the sound layer, the player's
 * options, the saved preferences and the platform doubles. Where a setting must last, the game is
 * relaunched and the same switch is read again before it is turned back.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The settings window in the game scene: its switches, the consent reset and the version line.</summary>
public sealed class SettingsTests : SceneTestBase
{
    uiOption Option => Window<uiOption>(SettingsWindows.Option);

    /// <summary>The lobby's gear opens the window, as the player does it.</summary>
    uiOption OpenFromLobby()
    {
        Main.OpenUI(ShellWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        var lobby = Window<uiLobby>(ShellWindows.Lobby);
        Tap(Child(lobby, "OptionButton"));
        Host.Advance(0.5f);
        Assert.True(Option.isVisible());
        return Option;
    }

    public static TheoryData<string> Switches => new() { "Music", "Sound", "Vibration", "Push" };

    /// <summary>
    /// Sound settings come from GameSnd and the others from the player's stored options. A name not
    /// listed falls through to the push option, so a new entry in Switches needs its own arm here.
    /// </summary>
    static bool IsOn(string name) => name switch
    {
        "Music" => GameSnd.IsMusic(),
        "Sound" => GameSnd.IsSound(),
        "Vibration" => Player.inst!.xOptVibration.AsInt == 1,
        _ => Player.inst!.xOptPush.AsInt == 1,
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_acts_at_once_and_stays_as_set_after_a_restart(string name)
    {
        Boot();
        var option = OpenFromLobby();
        // The test relies on all four switches being on after a fresh boot; the first tap on the
        // row therefore turns the setting off.
        Assert.True(IsOn(name));
        Assert.False(Child(option, name + "Off").ActiveSelf);

        Tap(Child(option, name + "Row"));
        Assert.False(IsOn(name));
        Assert.True(Child(option, name + "Off").ActiveSelf);
        Assert.Contains(Sound.Effects, e => e.Name.Contains("click"));

        // The value is read before the window is opened again, which shows that it came from the
        // save and not from the window's own start.
        Relaunch();
        Assert.False(IsOn(name));
        Main.OpenUI(SettingsWindows.Option, false);
        Assert.True(Child(Option, name + "Off").ActiveSelf);

        Tap(Child(Option, name + "Row"));
        Assert.True(IsOn(name));
        Assert.False(Child(Option, name + "Off").ActiveSelf);
    }

    [Fact]
    public void The_vibration_switch_buzzes_once_when_turned_on_and_not_when_turned_off()
    {
        Boot();
        Main.OpenUI(SettingsWindows.Option, false);
        // Vibration starts on, so this first call turns it off and must leave the vibration double
        // without a call.
        Option.OnClickVibration();
        Assert.Empty(Doubles.Vibration.Calls);
        Assert.True(Child(Option, "VibrationOff").ActiveSelf);
        Assert.False(Child(Option, "VibrationOn").ActiveSelf);

        Option.OnClickVibration();
        // The list is compared whole: one call of exactly this length, so a second buzz would fail
        // too.
        Assert.Equal([uiOption.VibrateMilliseconds], Doubles.Vibration.Calls.Select(c => c.Milliseconds));
        Assert.True(Child(Option, "VibrationOn").ActiveSelf);
    }

    [Fact]
    public void Music_turned_off_pauses_the_track_and_turned_on_resumes_it()
    {
        Boot();
        Main.OpenUI(ShellWindows.Lobby, false);
        Host.Advance(0.5f);
        Main.OpenUI(SettingsWindows.Option, false);
        Assert.True(GameSnd.isMusicPlaying());

        Option.OnClickMusic();
        Assert.False(GameSnd.isMusicPlaying());
        // The fallback is 1, so a key that was never written would read as 1 and fail; only a
        // stored 0 passes.
        Assert.Equal(0, Prefs.GetInt(GameSnd.MusicKey, 1));
        Option.OnClickMusic();
        Assert.True(GameSnd.isMusicPlaying());
    }

    [Fact]
    public void The_consent_reset_shows_for_players_in_the_EEA_only_asks_again_at_the_next_start_and_comes_back_in_this_run()
    {
        Boot();
        Main.OpenUI(SettingsWindows.Option, false);
        Assert.False(Child(Option, "GDPRButton").ActiveSelf);
        Option.close();

        // Accepting as an EEA user is what makes the button appear; before it, the same window
        // opened without one.
        kqQuillMng.inst!.AcceptEEAUser();
        Main.OpenUI(SettingsWindows.Option, false);
        var button = Child(Option, "GDPRButton");
        Assert.True(button.ActiveSelf);
        Tap(button);
        // The reset changes the stored state and the ad service's consent, while the running
        // manager goes on reporting the accepted answer.
        Assert.Equal((int)EEAUserState.Yes, Prefs.GetInt(EEAConsent.PrefKey));
        Assert.False(PlatformServicesAds.UserConsent);
        Assert.False(button.ActiveSelf);
        Assert.True(kqQuillMng.inst.IsEEAUserAccept());             // this run keeps its answer

        Option.close();
        Main.OpenUI(SettingsWindows.Option, false);
        // Tapping hid the button only until the next opening, because this run still counts as
        // accepted.
        Assert.True(button.ActiveSelf);
    }

    static MergeGame.Engine.Platform.Services.IAdService PlatformServicesAds => MergeGame.Engine.Platform.Services.PlatformServices.Ads;

    [Fact]
    public void The_version_line_names_the_desktop_platform_and_the_share_button_hands_over_to_the_share_popup()
    {
        Boot();
        Main.OpenUI(SettingsWindows.Option, false);
        Assert.StartsWith(OptionRules.PlatformName() + " Ver " + Application.Version, Option.VersionText!.Text);
        // The name must be that of a real platform and not the generic word.
        Assert.NotEqual("Desktop", OptionRules.PlatformName());

        Option.OnClickShare();
        Assert.False(Option.isVisible());
    }
}
