/*
 * Takes the GDPR and agreement scenes from the boot scene through to the main scene and checks
 * that only the toggles give consent and that it is on disk when the boot goes on. OpenGDPR and
 * OpenAgreement open the preferences, boot, wait a second and return the screen, which the tests
 * work with taps and the back key. Link settings are written before the scene is opened. OnDisk
 * reads the preferences file itself, so it tells flushed values from those held in memory.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.UI;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Tests.Services.Boot;

namespace MergeGame.Tests.Lobby;

/// <summary>The two consent scenes as the boot scene opens them: their toggles, links, stored answers and quit popup.</summary>
public sealed class ConsentScreenTests : BootTestBase
{
    /// <summary>An integer preference as a fresh start reads it from the disk.</summary>
    int OnDisk(string key) => JsonNode.Parse(File.ReadAllText(Prefs.FilePath!))![key]["i"].AsInt;

    uiGDPR OpenGDPR()
    {
        // Opening the preferences on the data folder gives them a file, which OnDisk needs to read
        // from.
        Prefs.Open(DataDir);
        Boot(2);
        Host.Advance(1f);
        Assert.Equal("GDPR", ActiveScene);
        return Find<uiGDPR>(Host.World.SceneRoot);
    }

    /// <summary>
    /// Same steps as OpenGDPR, but with boot arguments that lead to the agreement scene; the
    /// assertion confirms the arrival.
    /// </summary>
    uiAgreement OpenAgreement()
    {
        Prefs.Open(DataDir);
        Boot(1, "Korean");
        Host.Advance(1f);
        Assert.Equal("Agreement", ActiveScene);
        return Find<uiAgreement>(Host.World.SceneRoot);
    }

    /// <summary>Presses and releases on the visible character of the label that <paramref name="pick"/> chooses.</summary>
    void TapCharacter(Label label, Func<string, int> pick)
    {
        // The index counts characters of the visible text. A word that is not found gives -1,
        // which matches no rectangle, so First throws instead of tapping somewhere else.
        int index = pick(label.VisibleText);
        var rect = label.GetCharacterRects().First(c => c.Index == index).Rect;
        // The centre goes from the label's space to world units and then to the pixels that
        // Host.Tap takes.
        var p = label.Node.LocalToWorld(rect.Center) * Canvas.PixelsPerUnit;
        Host.Tap(p.X, p.Y);
        Host.Step();
    }

    [Fact]
    public void OK_waits_for_the_accept_toggle_and_the_consent_is_on_disk_before_the_boot_scene_comes_back()
    {
        var screen = OpenGDPR();
        // The toggle is still off, so this tap must do nothing; half a second leaves room for a
        // wrong scene change to show.
        Tap(screen.OkButton!.Node);
        Host.Advance(0.5f);
        Assert.Equal("GDPR", ActiveScene);
        Assert.False(screen.OkButton.Interactable);

        Tap(screen.AcceptToggle!.Node);
        Assert.True(screen.OkButton.Interactable);
        Assert.False(screen.DisableImage!.ActiveSelf);
        Tap(screen.AcceptToggle.Node);
        Assert.False(screen.OkButton.Interactable);
        Assert.True(screen.DisableImage.ActiveSelf);
        // Calls the handler past the disabled button: it checks the toggle itself, and the
        // preference stays at 2.
        screen.OnClickOk();
        Assert.Equal(2, Prefs.GetInt(EEAConsent.PrefKey));

        Tap(screen.AcceptToggle.Node);
        Tap(screen.OkButton.Node);
        // Read before time is advanced for the scene change, so the file is proven to be written
        // first.
        Assert.Equal((int)EEAUserState.Accept, OnDisk(EEAConsent.PrefKey));
        Host.Advance(1.5f);
        // SkipWhile drops the scenes activated before the first Start; what remains must be
        // exactly the boot scene and then the main one.
        Assert.Equal(["Start", "Main"], Activated.SkipWhile(s => s != "Start"));
    }

    [Fact]
    public void The_coloured_policy_words_open_the_policy_page_and_other_words_do_nothing()
    {
        Settings.Set(GameLinks.EeaPolicyPage, "https://policy.example.org/eea");
        var screen = OpenGDPR();
        var text = screen.mCompText!;

        TapCharacter(text, t => t.IndexOf("ads", StringComparison.Ordinal));
        Assert.Empty(Doubles.Urls.Opened);
        // Two characters into the word, on its i, so the link is shown to cover more than the
        // first letter.
        TapCharacter(text, t => t.IndexOf("privacy", StringComparison.Ordinal) + 2);
        Assert.Equal(["https://policy.example.org/eea"], Doubles.Urls.Opened);
        Assert.False(screen.Reader!.isVisible());
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void Without_a_web_page_that_opens_the_policy_is_read_in_the_game(string address)
    {
        Settings.Set(GameLinks.EeaPolicyPage, address);
        // Cleared as well, so that neither of the two policy settings supplies a page.
        Settings.Set(GameLinks.PolicyPage, "");
        var screen = OpenGDPR();
        TapCharacter(screen.mCompText!, t => t.IndexOf("policy", StringComparison.Ordinal));

        Assert.Empty(Doubles.Urls.Opened);
        Assert.True(screen.Reader!.isVisible());
        Assert.Equal(kqLangMng.inst!.GetText("UI_PRIVACY_BODY", ""), screen.Reader.BodyText!.Text);
        // The text's box is at least as tall as the text needs, so a long policy is not cut off at
        // the end.
        Assert.True(screen.Reader.BodyText.Node.SizeDelta.Y >= screen.Reader.BodyText.PreferredHeight);
        Back();
        Assert.False(screen.Reader.isVisible());
        // The back key closed the reader only, not the scene under it.
        Assert.Equal("GDPR", ActiveScene);
    }

    [Fact]
    public void The_agreement_hands_over_once_both_toggles_are_on_and_each_text_can_be_read_first()
    {
        var screen = OpenAgreement();
        Tap(Host.World.SceneRoot.FindDeep("TermsRead")!);
        Assert.True(screen.Reader!.isVisible());
        Assert.Equal(kqLangMng.inst!.GetText("UI_TERMS_BODY", ""), screen.Reader.BodyText!.Text);
        Back();

        // Counted after the reader was used, so the one extra sound below belongs to the toggle.
        int clicks = Sound.Effects.Count;
        Tap(screen.TermsToggle!.Node);
        Host.Advance(0.5f);
        Assert.Equal(clicks + 1, Sound.Effects.Count);
        Assert.Equal("Agreement", ActiveScene);
        Assert.Equal(0, Prefs.GetInt(cStart.AgreementPref));

        Tap(screen.PrivacyToggle!.Node);
        // There is no button to confirm: the second toggle itself stores the agreement.
        Assert.Equal(1, OnDisk(cStart.AgreementPref));
        Host.Advance(1.5f);
        Assert.Equal(["Start", "Main"], Activated.SkipWhile(s => s != "Start"));
    }

    [Theory]
    [InlineData("GDPR")]
    [InlineData("Agreement")]
    public void The_back_key_opens_the_scene_s_quit_popup_whose_exit_flushes_and_quits_without_reminders(string scene)
    {
        ConsentScreenBase screen = scene == "GDPR" ? OpenGDPR() : OpenAgreement();
        // An unrelated value set without a flush; finding it on disk later shows that the exit
        // wrote the preferences out.
        Prefs.SetInt("Probe", 7);
        Back();
        var quit = screen.QuitUI!;
        Assert.True(quit.isVisible());
        Assert.True(quit.IsFromAgreement);

        Host.Advance(0.4f);
        Tap(quit.Node.FindDeep("ExitButton")!);
        Assert.True(Application.QuitRequested);
        Assert.Equal(7, OnDisk("Probe"));
        Assert.Empty(Doubles.Notifications.Scheduled);
        Assert.DoesNotContain("quit", kqStageLogMng.inst!.StageLog.ToString(), StringComparison.Ordinal);
    }

    void Back()
    {
        // The key press is handled in the frame that the step runs.
        Host.PressKey(Key.Escape);
        Host.Step();
    }
}
