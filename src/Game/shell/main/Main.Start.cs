using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

// Creation, the wiring of the services, the delayed start and the one-second clock.
public partial class Main
{
    public const float StartDelay = 0.15f;
    public const string StageLogTestVer = "20230303.0", StageLogVer = "20230303.1";

    /// <summary>Blend of the landing fly-in icons; board and lobby effects take it from here.</summary>
    public BlendMode ShaderAddtive { get; private set; } = BlendMode.Alpha;

    Player? m_cPlayer;

    protected override void Awake()
    {
        if (!OneInstance<Main>.Claim(this)) return;
        Tweens.SetCapacity(3000, 500);
        G.init(720, 1280, 100);
        ShaderAddtive = BlendMode.Additive;
        Screen.NeverSleep = true;
        TutorialUI?.Close();
        m_cRandItem = new kqWell512(0);
        MergeUI = GetUI(ShellWindows.Merge);
        LobbyUI = GetUI(ShellWindows.Lobby);
        RebuildItemLookup();
        m_corTimer = StartTask(Timer());
    }

    /// <summary>
    /// The item-sprite lookup from <see cref="ItemAtlas"/>, walked last to first so that of two sprites of one
    /// name the one nearer the start stays.
    /// </summary>
    public void RebuildItemLookup()
    {
        m_dicItem.Clear();
        for (int i = ItemAtlas.Count - 1; i >= 0; i--)
            m_dicItem[ItemAtlas[i].Name.Replace("(Clone)", "", StringComparison.Ordinal)] = ItemAtlas[i];
    }

    IEnumerator Timer()
    {
        var wait = Wait.RealSeconds(1f);
        while (true)
        {
            Callbacks.Raise(OnTimer, kqDateTime.GetTime(), "Main.OnTimer");
            yield return wait;
        }
    }

    protected override void Start()
    {
        if (inst != this) return;
        Application.WantsToQuit += WantsToQuit;
        if (EventSystem.Current is { } events)
            events.DragThreshold = DragThresholdRule.WorldUnits(DragThresholdRule.BasePixels, G.TF);
        ExceptionLog("Start");

        if (kqStageLogMng.inst is { } stage)
        {
            stage.IsEnable = QLBool("stagelog", true);
            stage.Set(QLString("stagelog_url", Settings.GetString(kqServiceSettings.StageLogUrl)),
                Application.IsTestBuild || IsTestMode ? StageLogTestVer : QLString("stagelog_ver", StageLogVer));
        }
        m_refInterstitialAd = 2;

        if (kqInAppMng.inst is { } inApp)
        {
            inApp.OnInAppPurchase += OnInAppPurchase;
            inApp.OnInAppPurchase += OnPurchaseEnded;
            if (kqAFlyerMng.inst is { } flyer) inApp.OnInAppPurchaseEvent += flyer.InAppPurchaseLog;
            inApp.Init();
        }
        if (kqAdsMng.inst is { } ads)
        {
            ads.InitAdmobAd(kqQuillMng.inst?.IsEEAUserAccept() ?? false);
            ads.OnRewardedAd += OnRewardedAdCnt;
            ads.OnShowVideoAd += OnShowVideoAd;
            ads.OnInterstitialAd += OnInterstitialAdCnt;
            ads.OnShowAd += OnClickBackground;
            ads.OnInterstitialStopLoading = adStopLoading;
            ads.OnRewardedStopLoading = adStopLoading;
        }
        if (kqInAppMng.inst is { } store) store.OnStartPurchase += OnClickBackground;

        GameSnd.Load("click");
        GameSnd.Load("gold");
        GameSnd.Volume = 0.3f;

        if (Prefs.GetInt("Agreement", 0) == 1)
        {
            EventLog("first_agreement");
            Prefs.SetInt("Agreement", 2);
        }
        x_bitTutorialMask = new kqEncryptBitCheck(MainDB, "Tut_Mask");

        for (int i = CanvasList.Length - 1; i >= 0; i--) G.AllHideChilds(CanvasList[i], null);

        MainDB.AddInt("Play_cnt", Num1);
        if (GameDataManager.inst is { } data)
        {
            if (!data.IsInit) data.Init();
            m_cStoryManager = data.StoryManager;
        }
        m_uiStory = GetUI(StoryWindows.Story);
        Invoke(nameof(OnStart), StartDelay);
    }

    /// <summary>The main store: the player's, or opened here before the player exists.</summary>
    static kqEncryptDB MainDB => Player.MainDB;

    /// <summary>Set once the delayed start has run and opened the game's first screen (the intro or the board).</summary>
    public bool IsStarted { get; private set; }

    public void OnStart()
    {
        IsStarted = true;
        m_cPlayer = Player.inst;
        Input.MultiTouchEnabled = false;
        Time.TargetFrameRate = 120;
        Time.VSyncCount = 0;
        if (TestMode != null)
        {
            if (TestMode.ActiveSelf) TestMode.SetActive(false);
            else RemoveTestMode?.Invoke();
        }
        var after = AfterStart;
        AfterStart = null;
        if (after == null)
        {
            if (!TellDamagedSave(StartGame)) StartGame();
            return;
        }
        // a window shown on its own: the board under it, and no intro in front of it
        OpenUI(ShellWindows.Merge, false);
        after(this);
    }

    /// <summary>Removes the developer tools for good in a release build; the developer tools answer it.</summary>
    public Action? RemoveTestMode;

    /// <summary>Run once in place of the intro after the game has started (the program's <c>--show</c> opens its window here).</summary>
    public static Action<Main>? AfterStart { get; set; }

    /// <summary>Plays the next intro story, or opens the board once the intro is over.</summary>
    public void StartGame()
    {
        // a loop rather than recursion: every story that does not start steps the counter on
        while (true)
        {
            int n = MainDB.GetInt("Tut_Start");
            string? story = StartSequence.StoryFor(n);
            if (story == null)
            {
                OpenUI(ShellWindows.Merge, false);
                return;
            }
            if (StartStory(story, onCloseStartStory)) return;
            if (!CanPlayDialogues && m_cStoryManager?.GetStory(story) is { Type: "dialogue" } && !IsCloseStory(story))
            {
                // the intro cannot play in this build: keep it for later rather than count it as seen
                OpenUI(ShellWindows.Merge, false);
                return;
            }
            MainDB.AddInt("Tut_Start", StartSequence.Step(Num1));
        }
    }

    bool CanPlayDialogues => m_uiStory is IStoryPlayer;

    public void onCloseStartStory(string? sStory)
    {
        // a skipped intro has stored its end (-1): stepping it on would play the intro again
        if (MainDB.GetInt("Tut_Start") >= 0) MainDB.AddInt("Tut_Start", StartSequence.Step(Num1));
        StartGame();
    }
}
