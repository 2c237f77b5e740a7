using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Services;

/// <summary>
/// The boot scene: fixes the frame rate, waits for the consent state, then preloads the next scene
/// ("GDPR", "Agreement" or "Main") and draws the loading bar while "Main" loads. The consent scenes bring
/// the player back here; that later pass goes straight to the choice.
/// </summary>
public sealed class cStart : Behaviour
{
    public const string SceneStart = "Start", SceneGDPR = "GDPR", SceneAgreement = "Agreement", SceneMain = "Main";
    public const string AgreementPref = "Agreement";

    /// <summary>Developer setting: hold the boot screen with its bar at this fraction (0 to 1) instead of opening "Main".</summary>
    public const string HoldSetting = "boot.hold_progress";

    const float BarShare = 0.994f;
    const float FadeSeconds = 0.15f;
    /// <summary>
    /// The drawn bar moves at most this share of its length a second, so a fast load still reads as a fill (a quarter
    /// of a second, some 15 frames) without holding the game back for longer than the load itself.
    /// </summary>
    public const float BarSpeed = 4f;
    /// <summary>A consent check answered sooner than this shows no spinner at all.</summary>
    public const float WaitingDelay = 0.35f, WaitingFade = 0.25f;

    public static bool IsStart;
    public static int m_nRefStartCnt = 2;

    public Image? BackgroundImage;
    public Node? Loading;
    public Node? LoadingBarBack;
    public Node? LoadingBar;
    public Label? ProgressText;
    /// <summary>Shown while the consent check is out, where the bar will be.</summary>
    public Node? Waiting;

    kqScenePreLoad? m_scenePreLoad;
    bool m_bEEAUser;
    bool m_bChosen;
    float m_fHold = -1f;
    float m_fLoad;
    float m_fShown;
    bool m_bBarFollows;
    bool m_bReleaseWhenFull;

    public bool IsHeld => m_fHold >= 0f;

    /// <summary>The run begins again: the next boot pass is a first one.</summary>
    public static void ResetRun()
    {
        IsStart = false;
        m_nRefStartCnt = 2;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        Time.VSyncCount = 0;
        m_scenePreLoad = GetComponent<kqScenePreLoad>();
        float hold = Settings.GetFloat(HoldSetting, -1f);
        if (hold >= 0f) m_fHold = Math.Min(hold, 1f);

        if (IsStart)
        {
            m_nRefStartCnt = 0;
            BackgroundImage?.Node.SetActive(false);
            OnStart();
            return;
        }

        m_nRefStartCnt = 2;
        FadeInBackground();
        Loading?.SetActive(false);
        ShowWaiting();
        if (kqQuillMng.inst is { } quill) quill.CheckEEAUser(OnCheckEEAUser);
        else
        {
            Log.Warning("cStart: no backend client; the consent state counts as not determined");
            OnCheckEEAUser(EEAUserState.None);
        }
        OnProgress(0f);
        OnStart();
        IsStart = true;
    }

    /// <summary>
    /// Fades the painting up to full from the alpha it was built with: the boot screen is the first frame the
    /// window shows, so it starts from the painting as built rather than from nothing.
    /// </summary>
    void FadeInBackground()
    {
        if (BackgroundImage == null) return;
        if (BackgroundImage.GetComponent<CanvasGroup>() is { } group)
        {
            group.DOFade(1f, FadeSeconds);
            return;
        }
        BackgroundImage.DOFade(1f, FadeSeconds);
    }

    void ShowWaiting()
    {
        if (Waiting == null) return;
        Waiting.SetActive(true);
        if (Waiting.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 0f;
        group.DOFade(1f, WaitingFade).SetDelay(WaitingDelay);
    }

    void HideWaiting()
    {
        if (Waiting == null || !Waiting.ActiveSelf) return;
        if (Waiting.GetComponent<CanvasGroup>() is { } group) Tweens.Kill(group);
        Waiting.SetActive(false);
    }

    /// <summary>The consent answer of the backend client: Yes means the consent scene comes first.</summary>
    public void OnCheckEEAUser(EEAUserState state)
    {
        HideWaiting();
        if (state == EEAUserState.Yes) m_bEEAUser = true;
        OnStart();
    }

    /// <summary>One start signal; the last one chooses and preloads the next scene.</summary>
    public void OnStart()
    {
        if (--m_nRefStartCnt > 0 || m_bChosen) return;
        m_bChosen = true;
        string next = ChooseScene(m_bEEAUser, DeviceInfo.SystemLanguage, Prefs.GetInt(AgreementPref));
        if (m_scenePreLoad == null)
        {
            Log.Error("cStart: no scene preloader on the boot object");
            return;
        }
        m_bBarFollows = next == SceneMain;
        m_scenePreLoad.Load(next, m_bBarFollows ? OnLoadProgress : null);
        OnStartOK();
    }

    /// <summary>"GDPR" for a player in the EEA without consent, "Agreement" on a Korean device not yet agreed, else "Main".</summary>
    public static string ChooseScene(bool eeaUser, string systemLanguage, int agreement)
    {
        if (eeaUser) return SceneGDPR;
        if (systemLanguage == "Korean" && agreement <= 0) return SceneAgreement;
        return SceneMain;
    }

    void OnStartOK()
    {
        HideWaiting();
        if (m_scenePreLoad!.GetSceneName() == SceneMain) Loading?.SetActive(true);
        if (IsHeld && m_scenePreLoad.GetSceneName() == SceneMain)
        {
            Log.Debug($"cStart: held at {m_fHold:P0} by the setting {HoldSetting}");
            return;
        }
        // the game scene may come in once the drawn bar is full; the other scenes at once
        if (m_bBarFollows) m_bReleaseWhenFull = true;
        else m_scenePreLoad.Show();
    }

    /// <summary>The preloader's progress: the drawn bar follows it at <see cref="BarSpeed"/>.</summary>
    void OnLoadProgress(float fProgress) => m_fLoad = Math.Max(m_fLoad, fProgress);

    protected override void Update()
    {
        if (!m_bBarFollows) return;
        float target = IsHeld ? Math.Min(m_fLoad, m_fHold) : m_fLoad;
        if (m_fShown < target)
        {
            // a long first frame must not jump the bar
            m_fShown = Math.Min(target, m_fShown + BarSpeed * Math.Min(Time.DeltaTime, 0.05f));
            OnProgress(m_fShown);
        }
        if (m_bReleaseWhenFull && m_fShown >= 1f)
        {
            m_bReleaseWhenFull = false;
            m_scenePreLoad?.Show();
        }
    }

    /// <summary>Draws the bar at <paramref name="fProgress"/> (0 to 1) and its percentage.</summary>
    public void OnProgress(float fProgress)
    {
        if (IsHeld) fProgress = Math.Min(fProgress, m_fHold);
        if (LoadingBar != null && LoadingBarBack != null)
            LoadingBar.Size = new Vector2(LoadingBarBack.Size.X * fProgress * BarShare, LoadingBar.Size.Y);
        if (ProgressText != null)
        {
            // a hair above the product, so 0.29 × 100 (28.99998 in floats) shows 29
            int percent = (int)MathF.Floor(fProgress * 100f + 1e-3f);
            ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
        }
    }
}
