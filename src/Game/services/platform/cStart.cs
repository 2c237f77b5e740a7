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
    public const string SceneGDPR = "GDPR", SceneAgreement = "Agreement", SceneMain = "Main";
    public const string AgreementPref = "Agreement";

    /// <summary>Developer setting: hold the boot screen with its bar at this fraction (0 to 1) instead of opening "Main".</summary>
    public const string HoldSetting = "boot.hold_progress";

    const float BarShare = 0.994f;
    const float FadeSeconds = 0.15f;

    public static bool IsStart;
    public static int m_nRefStartCnt = 2;

    public Image? BackgroundImage;
    public Node? Loading;
    public Node? LoadingBarBack;
    public Node? LoadingBar;
    public Label? ProgressText;

    kqScenePreLoad? m_scenePreLoad;
    bool m_bEEAUser;
    bool m_bChosen;
    float m_fHold = -1f;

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

    void FadeInBackground()
    {
        if (BackgroundImage == null) return;
        if (BackgroundImage.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            group.DOFade(1f, FadeSeconds);
            return;
        }
        BackgroundImage.Color = BackgroundImage.Color.WithAlpha(0f);
        BackgroundImage.DOFade(1f, FadeSeconds);
    }

    /// <summary>The consent answer of the backend client: Yes means the consent scene comes first.</summary>
    public void OnCheckEEAUser(EEAUserState state)
    {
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
        m_scenePreLoad.Load(next, next == SceneMain ? OnProgress : null);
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
        if (m_scenePreLoad!.GetSceneName() == SceneMain) Loading?.SetActive(true);
        if (IsHeld && m_scenePreLoad.GetSceneName() == SceneMain)
        {
            Log.Debug($"cStart: held at {m_fHold:P0} by the setting {HoldSetting}");
            return;
        }
        m_scenePreLoad.Show();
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
