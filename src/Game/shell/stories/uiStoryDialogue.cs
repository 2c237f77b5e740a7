/*
 * Runs one story's dialogue in the window that StoryDialogueLayout builds. uiStory calls SetStory
 * and then NextDialog with step 0; NextDialog looks up the line, sets up the speakers and any
 * backdrop fade, and startDialogue then plays the sound, the animations and the typing. Taps lead
 * back to NextDialog with the next step until no line is found or a fade-out line has played.
 * closeDialogue then reports the end, runs the stored callback and starts any follow-up story.
 * Fast skip reaches the same closeDialogue by way of a screen transition.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// Plays a story's dialogue line by line: up to two speakers with names and animations, the typed line, backdrop
/// fades, sounds, and the go-on button that comes up a moment after each line.
/// </summary>
public sealed class uiStoryDialogue : zBehaviour
{
    /// <summary>
    /// Under this code the text goes to the full-screen caption, and the speech box and the skip
    /// button are hidden.
    /// </summary>
    public const string Start1 = "start1";

    public Image? BackgroundImage;
    public Node? DialogueGroup;
    public Typewriter? DialogueText;
    public Typewriter? DialogueTempText;
    public Typewriter? Start1DialogueText;
    /// <summary>
    /// The typewriter in use, chosen by NextDialog on each call: the caption for "start1", the
    /// speech box otherwise.
    /// </summary>
    public Typewriter? DialogueTypeText;
    public Node? MainCharSkel;
    public Label? MainCharNameText;
    public Image? MainCharNameBox;
    public Node? SubCharSkel;
    public Label? SubCharNameText;
    public Image? SubCharNameBox;
    public float FadeInTime = 0.7f;
    public Ease FadeInEase = Ease.OutQuad;
    public float FadeOutTime = 0.3f;
    public Ease FadeOutEase = Ease.OutQuad;
    /// <summary>
    /// Seconds per character, so a larger value types more slowly: 20 characters at 0.07 take about
    /// 1.4 s.
    /// </summary>
    public float TypingSpeed = 0.07f;
    /// <summary>
    /// This default gives way to the main name plate's own colour in onCreate, if the plate is set.
    /// </summary>
    public Color ActiveColor = Color.White;
    public Color InActiveColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color InActiveCharColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Button? SkipButton;
    /// <summary>
    /// The wait before the go-on button starts to grow; with the 0.3 s growth it takes taps 1.3 s
    /// after the line is set up.
    /// </summary>
    public float SkipDelayTime = 1f;
    public Button? FastSkipButton;
    public Label? FastSkipLabel;

    int m_nStep;
    string m_sDialogue = "";
    CStory? m_cStory;
    string m_sStory = "";
    string m_sDialogueText = "";
    public CStoryDialogueManager? m_cStoryDialogueManager;
    Action<string>? m_actOnClose;
    /// <summary>
    /// Set by a line that ends in a fade-out. The next NextDialog then closes the story without
    /// looking up another line.
    /// </summary>
    bool m_bFadeOut;
    float m_fBackAlpha;
    CStoryDialogue? m_cStoryDialogue;
    /// <summary>
    /// Set when a line's sound asks for the music to stop with the window; Close acts on it and
    /// Open clears it.
    /// </summary>
    bool m_bPlayMusic;
    bool m_bSubCharacter;
    bool m_bSkipping;
    // lines whose slow fade has played this run: later they fade as usual
    readonly HashSet<CStoryDialogue> m_slowFadesSeen = new(ReferenceEqualityComparer.Instance);

    public string Dialogue => m_sDialogue;
    public int Step => m_nStep;
    /// <summary>
    /// The button's Enabled flag is the one gate for going on, shared by the button, taps on the
    /// backdrop or panel, and the back key.
    /// </summary>
    public bool CanGoOn => SkipButton is { Enabled: true };
    public bool IsTyping => DialogueTypeText is { IsTyping: true };

    CStoryDialogueManager? Lines => m_cStoryDialogueManager ?? GameDataManager.inst?.StoryDialogueManager;

    public override void onCreate()
    {
        if (MainCharNameBox != null) ActiveColor = MainCharNameBox.Color;
    }

    public override void onOpen() => Open();

    public void Open()
    {
        // NextDialog calls Open for every line, so this return keeps m_bPlayMusic, set by an
        // earlier line, from being cleared halfway through a story.
        if (isVisible()) return;
        show();
        m_bPlayMusic = false;
        if (FastSkipLabel != null) FastSkipLabel.Text = kqLangMng.inst?.GetText("SKIP", "") ?? "";
        // on the board the strip would cover its info bar: only a story over the other screens shows it
        if (Main.inst is { } main && main.MergeUI?.isVisible() != true) main.ShowBanner();
    }

    public void Close()
    {
        // Lets closeDialogue call Close again after onFastSkipped has already done so, with no
        // second stop of the music or hiding of the banner.
        if (!isVisible()) return;
        if (m_bPlayMusic) GameSnd.StopMusic();
        hide();
        Main.inst?.HideBanner(false);
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    /// <summary>
    /// Call before NextDialog: closeDialogue reports m_sStory as the story that ended and takes the
    /// follow-up from this record.
    /// </summary>
    public void SetStory(CStory cStory)
    {
        m_cStory = cStory;
        m_sStory = cStory.Code;
    }

    /// <summary>Shows line <paramref name="nStep"/> of a dialogue; past its last line the story ends.</summary>
    public void NextDialog(string sDialogue, int nStep, Action<string>? actOnClose)
    {
        bool start1 = sDialogue == Start1;
        DialogueTypeText = start1 ? Start1DialogueText : DialogueText;
        DialogueGroup?.SetActive(!start1);
        FastSkipButton?.Node.SetActive(!start1);
        // Emptied before any fade, so the previous line does not stay on screen while the backdrop
        // comes in.
        if (DialogueTypeText?.Label is { } label) label.Text = "";
        Open();
        if (SkipButton != null) SkipButton.Enabled = false;
        // a fade still running belongs to the line before: it must not start this one a second time
        if (BackgroundImage != null) Tweens.Kill(BackgroundImage);

        if (m_bFadeOut)
        {
            checkEndDialogue();
            return;
        }
        // Going on from a tap passes null with a step above 0, which keeps the callback given at
        // step 0. Step 0 replaces it even with null, so a new story does not inherit the last
        // one's.
        if (nStep == 0 || actOnClose != null) m_actOnClose = actOnClose;
        m_sDialogue = sDialogue;
        m_nStep = nStep;
        m_cStoryDialogue = Lines?.GetStoryDialogue(sDialogue, nStep);
        if (m_cStoryDialogue is not { } line)
        {
            checkEndDialogue();
            return;
        }

        if (SkipButton != null)
        {
            var button = SkipButton.Node;
            Tweens.Kill(button);
            // Scale 0 hides the button during the delay, and the end of the growth enables it. The
            // kill above drops the previous line's growth, which could otherwise enable it too
            // early.
            button.LocalScale = new Vector3(0f, 0f, 1f);
            button.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(SkipDelayTime).OnComplete(() => SkipButton.Enabled = true);
        }

        ShowCharacters(line);
        m_sDialogueText = kqLangMng.inst?.GetText("DIALOGUE_" + line.ID, "") ?? "";
        m_fBackAlpha = line.BackAlpha;
        // When the second speaker opens the dialogue, the sizes are set at once; otherwise Speak
        // would be seen shrinking the main figure over 0.3 s.
        if (nStep == 0 && line.IsSubCharSelect)
        {
            SetScale(MainCharSkel, 0.7f);
            SetScale(SubCharSkel, 1f);
        }

        var (fade, duration) = StoryRules.Fade(line.Effect, m_slowFadesSeen.Contains(line), FadeInTime);
        // Recorded after Fade has been asked, so the first showing still counts as unseen.
        if (line.Effect == "sfadein") m_slowFadesSeen.Add(line);
        if (fade is StoryFadeKind.FromBlack or StoryFadeKind.FromClear && BackgroundImage != null)
        {
            // Starts opaque or fully clear and moves to the line's own alpha; the sound and typing
            // wait for the end of the fade.
            BackgroundImage.Color = new Color(0f, 0f, 0f, fade == StoryFadeKind.FromBlack ? 1f : 0f);
            BackgroundImage.DOFade(m_fBackAlpha, duration).SetEase(FadeInEase).OnComplete(startDialogue);
        }
        else
        {
            // This line still plays as usual; the flag takes effect on the next step.
            if (fade == StoryFadeKind.FadeOutAfter) m_bFadeOut = true;
            startDialogue();
        }
        DialogueGroup?.SetActive(!start1);
    }

    void ShowCharacters(CStoryDialogue line)
    {
        m_bSubCharacter = false;
        if (MainCharSkel != null) G.AllHideChilds(MainCharSkel, line.MainChar);
        // A null result means that no figure in the slot fits SubChar. Unless the line has no
        // second speaker, the shared "character" figure is shown, and the flag tells startDialogue
        // to dress it.
        if (SubCharSkel != null && G.AllHideChildsIndexOf(SubCharSkel, line.SubChar) == null && line.SubChar != StoryRules.NoChar)
        {
            G.AllHideChildsIndexOf(SubCharSkel, "character");
            m_bSubCharacter = true;
        }
        if (MainCharNameText != null) MainCharNameText.Text = kqLangMng.inst?.GetText("CHAR_" + line.MainChar, "") ?? "";
        if (SubCharNameText != null) SubCharNameText.Text = kqLangMng.inst?.GetText("CHAR_" + line.SubChar, "") ?? "";
        MainCharNameBox?.Node.SetActive(line.MainChar != StoryRules.NoChar);
        SubCharNameBox?.Node.SetActive(line.SubChar != StoryRules.NoChar);
    }

    /// <summary>The line itself, once its backdrop is in: sound, who speaks, and the typing.</summary>
    void startDialogue()
    {
        if (m_cStoryDialogue is not { } line) return;
        // Lines without a fade get their alpha here; after a fade it is already at this value.
        if (BackgroundImage != null) BackgroundImage.Color = BackgroundImage.Color.WithAlpha(m_fBackAlpha);

        var (sound, kind) = StoryRules.Sound(line.Sound);
        switch (kind)
        {
            case StorySoundKind.Music: GameSnd.PlayMusic(sound, true); break;
            // Plays nothing now; it marks the running music to be stopped when the window closes.
            case StorySoundKind.StopMusicOnClose: m_bPlayMusic = true; break;
            case StorySoundKind.Effect: GameSnd.Play(sound, 1f); break;
        }

        string subAnimation;
        if (line.IsSubCharSelect)
        {
            Speak(SubCharSkel, SubCharNameBox, true);
            Speak(MainCharSkel, MainCharNameBox, false);
            Main.SetIdle(MainCharSkel);
            subAnimation = StoryRules.SubAnimation(line.SubChar, line.SubEmotion, true);
        }
        else
        {
            if (line.MainChar != StoryRules.NoChar)
            {
                Speak(MainCharSkel, MainCharNameBox, true);
                // Set only when it differs from the current animation, so a loop carried over from
                // the line before does not restart.
                if (StoryRules.MainAnimation(line.MainEmotion) is { } emotion && FirstFigure(MainCharSkel) is { } main && main.AnimationName != emotion)
                    main.State.SetAnimation(0, emotion, true);
            }
            // With no second speaker there is no figure to dress or animate, so typing starts
            // straight away.
            if (line.SubChar == StoryRules.NoChar)
            {
                Type();
                return;
            }
            Speak(SubCharSkel, SubCharNameBox, false);
            subAnimation = StoryRules.SubAnimation(line.SubChar, line.SubEmotion, false);
        }

        if (FirstFigure(SubCharSkel) is { } sub)
        {
            if (m_bSubCharacter) Main.ChangeCharacterSkin(sub, line.SubChar);
            if (sub.AnimationName != subAnimation) sub.State.SetAnimation(0, subAnimation, true);
        }
        Type();
    }

    void Speak(Node? slot, Image? nameBox, bool speaking)
    {
        if (slot != null)
        {
            // A quick tap can arrive while the last resize is still running, and two tweens would
            // pull the scale different ways.
            Tweens.Kill(slot);
            slot.DOScale(speaking ? 1f : 0.7f, 0.3f);
            foreach (var figure in slot.GetComponentsInChildren<SkeletonAnimation>()) figure.Color = speaking ? Color.White : InActiveCharColor;
        }
        if (nameBox != null) nameBox.Color = speaking ? ActiveColor : InActiveColor;
    }

    void Type()
    {
        if (DialogueTypeText == null) return;
        DialogueTypeText.SecondsPerCharacter = TypingSpeed;
        DialogueTypeText.Play(m_sDialogueText);
    }

    static SkeletonAnimation? FirstFigure(Node? slot) => slot?.GetComponentInChildren<SkeletonAnimation>();

    static void SetScale(Node? node, float scale)
    {
        if (node == null) return;
        Tweens.Kill(node);
        node.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Ends at once, or, after a fade-out line, hides the box and darkens the backdrop to full
    /// black first. Taps during that fade do nothing, because NextDialog has disabled the go-on
    /// button.
    /// </summary>
    void checkEndDialogue()
    {
        if (!m_bFadeOut)
        {
            closeDialogue();
            return;
        }
        DialogueGroup?.SetActive(false);
        if (BackgroundImage == null)
        {
            closeDialogue();
            return;
        }
        BackgroundImage.DOFade(1f, FadeOutTime).SetEase(FadeOutEase).OnComplete(closeDialogue);
    }

    void closeDialogue()
    {
        m_bFadeOut = false;
        m_bSkipping = false;
        Close();
        var main = Main.inst;
        // the closing story's code and record are taken first: its callback may start another story in this window
        string story = m_sStory;
        string? followUp = StoryRules.FollowUp(story, m_cStory?.CallBack);
        main?.SetCloseStory(story);
        var callback = m_actOnClose;
        // Cleared before the call, because the callback may start a story that stores its own
        // callback here.
        m_actOnClose = null;
        callback?.Invoke(story);
        if (followUp != null)
        {
            Log.Debug($"uiStoryDialogue: '{story}' goes on with '{followUp}'");
            main?.StartStory(followUp, null);
        }
    }

    /// <summary>The go-on button: the next line, once the button has come up.</summary>
    public void OnClickNextDialog()
    {
        if (!CanGoOn || m_bSkipping) return;
        GameSnd.Play("click");
        NextDialog(m_sDialogue, m_nStep + 1, null);
    }

    /// <summary>A tap on the line: completes the typing, or goes on.</summary>
    public void OnClickFastNext()
    {
        // The first tap fills in the rest of the line and a later one goes on, provided the go-on
        // button is up by then.
        if (DialogueTypeText is { } typer && typer.IsTyping && typer.Skippable)
        {
            GameSnd.Play("click");
            typer.CompleteNow();
            return;
        }
        OnClickNextDialog();
    }

    /// <summary>Skips the whole intro: behind the screen transition the board opens and the story closes as if played.</summary>
    public void OnClickFastSkip()
    {
        if (m_bSkipping) return;
        m_bSkipping = true;
        // Stored before the story closes: uiStart.onCloseDialogue sees the negative counter and
        // ends the intro instead of stepping to the next story.
        Player.DB2?.SetInt("Tut_Start", -1);
        GameSnd.StopMusic();
        var main = Main.inst;
        if (main == null)
        {
            onFastSkipped();
            return;
        }
        main.ScreenTransitionOut(onFastSkipped);
    }

    void onFastSkipped()
    {
        // If the dialogue closed by itself during the transition, closeDialogue has cleared
        // m_bSkipping, and running on would end the story twice.
        if (!isVisible() && !m_bSkipping) return;
        Close();
        var main = Main.inst;
        if (main?.GetUI(StoryWindows.Story) is { } story && story.isVisible()) story.hide();
        // Opens the board only when neither the lobby nor the board is showing, so a skip from one
        // of those stays there.
        if (main != null && !(main.LobbyUI?.isVisible() ?? false) && !(main.MergeUI?.isVisible() ?? false)) main.OpenUI(ShellWindows.Merge, false);
        m_bFadeOut = false;
        // With the fade flag cleared, this ends the story as its last line would, callback and
        // follow-up included.
        closeDialogue();
    }

    public void onBackKeyClicked() => OnClickNextDialog();
}
