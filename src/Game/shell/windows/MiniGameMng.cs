using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Engine.Platform;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// Lets a scene run as a stand-alone mini-game or inside the host game ("Wickerly"). The first manager of a
/// run decides which, and every manager created while one is alive follows that decision.
/// </summary>
public sealed class MiniGameMng : Behaviour
{
    public const string HostLocation = "Wickerly";

    static bool m_bWickerly;
    public static MiniGameMng? inst => LatestInstance<MiniGameMng>.Current;
    public static bool IsEmbedded => m_bWickerly;

    public string Location = "MiniGame";
    public string SceneName = "";
    public Node? EventSystemRef;
    public Component? AudioListenerRef;

    protected override void Awake()
    {
        // the first copy tells whether the mini-game runs inside the host; later copies keep its answer
        if (inst == null) m_bWickerly = Location == HostLocation;
        LatestInstance<MiniGameMng>.Claim(this);
        if (!m_bWickerly)
        {
            if (AudioListenerRef is Behaviour listener) listener.Enabled = true;
            EventSystemRef?.SetActive(true);
            return;
        }
        World.Current.DontDestroyOnLoad(Node);
        if (Location != HostLocation) kqStageLogMng.inst?.SetCategory(Location);
    }

    protected override void Start()
    {
        if (!m_bWickerly)
        {
            if (kqAdsMng.inst is { } ads)
            {
                ads.OnInitSuccessAd += onInitSuccessAd;
                ads.InitAdmobAd(kqQuillMng.inst?.IsEEAUserAccept() ?? false);
            }
            return;
        }
        Main.inst?.StopLoading();
    }

    protected override void OnDestroy()
    {
        if (kqAdsMng.inst is { } ads) ads.OnInitSuccessAd -= onInitSuccessAd;
        LatestInstance<MiniGameMng>.Release(this);
    }

    public void QuitGame()
    {
        if (!string.IsNullOrEmpty(SceneName)) Log.Debug($"mini-game: scene '{SceneName}' unloads");
        Main.inst?.ClearMiniGameMark();
    }

    public bool IsDirectPlay() => !m_bWickerly || (Main.inst?.IsTestMode ?? false);

    public bool IsTestMode() => IsDirectPlay();

    public void onInitSuccessAd() => kqAdsMng.inst?.ShowSmartBanner(true);

    internal static void Reset()
    {
        if (inst is { } live) LatestInstance<MiniGameMng>.Release(live);
        m_bWickerly = false;
    }
}
