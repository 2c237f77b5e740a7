using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

// Background and foreground, quitting, the interstitial gate, ad counters and the notification schedule.
public partial class Main
{
    public const string ChannelReminder = "CH1", ChannelEvent = "CH2";
    List<int>? m_listDays;

    protected override void OnApplicationPause(bool paused) => onApplicationBackgroundMode(paused);

    /// <summary>A longer gap of the clock between two frames (the machine slept with the window open) counts as leaving and coming back.</summary>
    public const double FrameGapSeconds = 5;

    DateTime? m_dtLastFrame;

    protected override void Update()
    {
        var now = kqDateTime.GetTime();
        var last = m_dtLastFrame;
        m_dtLastFrame = now;
        if (last is not { } before || m_bMode || (now - before).TotalSeconds <= FrameGapSeconds) return;
        Log.Info($"Main: {(now - before).TotalSeconds:F0} s passed between two frames; the game catches up as after a return");
        onApplicationBackgroundMode(true);
        m_dtBackgroundTime = before;
        onApplicationBackgroundMode(false);
    }

    // A focus change alone is not a departure on the desktop: switching windows keeps the game in the foreground.
    protected override void OnApplicationFocus(bool focused) { }

    public void onApplicationBackgroundMode(bool bBackground)
    {
        if (bBackground == m_bMode) return;
        // the time away is the return's to catch up: it is no gap between frames
        m_dtLastFrame = null;
        kqLocalNotiMng.inst?.CancelAllNotifications();
        m_bMode = bBackground;
        if (bBackground)
        {
            RaiseBackGroundMode();
            Player.inst?.Save();
            SetLocalPush();
            GameSnd.OnEnterBackgroundMusic();
            m_dtBackgroundTime = kqDateTime.GetTime();
        }
        else
        {
            OnBackGroundAd();
            GameSnd.OnEnterForegroundMusic();
            RaiseForeGroundMode();
        }
    }

    // ---- the app-return interstitial ----

    void OnBackGroundAd()
    {
        if ((mLoadingUI?.isVisible() ?? false) || (Loading2UI?.isVisible() ?? false))
        {
            m_bClickBackground = false;
            return;
        }
        Invoke(nameof(OnBackGroundAdClose), AppReturnRule.CoverSeconds(G.IsNetwork()));
        StartLoading3(1f, OnBackGroundAdShow);
    }

    void OnBackGroundAdShow()
    {
        bool own = m_bClickBackground;
        m_bClickBackground = false;
        if (AppReturnRule.Decide(own, kqDateTime.GetTime(), m_dtBackgroundTime, m_dtBackgroundAdTime) != AppReturnRule.Verdict.Show)
            return;
        if (kqAdsMng.inst is { } ads) ads.OnInterstitialAd += OnBackgroundAdClosed;
        if (ShowInterstitial(true, false))
        {
            // the ad's own "Close" ends the cover: the timer must not drop the handler first
            CancelInvoke(nameof(OnBackGroundAdClose));
            StageLog("lb48", 1);
        }
        else OnBackgroundAdClosed(kqAdsMng.Close);
    }

    void OnBackgroundAdClosed(string sResult)
    {
        if (sResult != kqAdsMng.Close) return;
        OnBackGroundAdClose();
        m_dtBackgroundAdTime = kqDateTime.GetTime();
    }

    public void OnBackGroundAdClose()
    {
        if (kqAdsMng.inst is { } ads) ads.OnInterstitialAd -= OnBackgroundAdClosed;
        StopLoading3();
    }

    /// <summary>Set when the app leaves the foreground for its own reason (an ad, a purchase, a link).</summary>
    public void OnClickBackground()
    {
        GameSnd.OnEnterBackgroundMusic();
        m_bClickBackground = true;
    }

    public bool IsBackground => m_bClickBackground;

    // ---- interstitials ----

    public bool ShowInterstitial(bool bAlways, bool bSecond)
    {
        if (!InterstitialGate.StageAllows(DefaultStage, QLInt("adFullStart", 15))) return false;
        if (!InterstitialGate.CountdownAllows(ref m_refInterstitialAd, bAlways)) return false;
        var ads = kqAdsMng.inst;
        if (ads == null || !ads.IsInterstitialAdLoaded()) return false;
        ads.OnInterstitialAd += OnInterstitialAd;
        if (ads.ShowInterstitial())
        {
            m_refInterstitialAd = QLInt("adFullRestart", 3);
            return true;
        }
        ads.OnInterstitialAd -= OnInterstitialAd;
        return false;
    }

    public void OnInterstitialAd(string sResult)
    {
        if (sResult != kqAdsMng.Close) return;
        StopLoading2();
        if (kqAdsMng.inst is { } ads) ads.OnInterstitialAd -= OnInterstitialAd;
    }

    public void OnInterstitialAdCnt(string sResult)
    {
        if (sResult != kqAdsMng.Close) return;
        EndOwnInterruption();
        int before = Prefs.GetInt("InterstitialAdCnt", 0);
        Prefs.SetInt("InterstitialAdCnt", before + 1);
        if (before == 9) EventLog("ad_view10");
        else if (before == 19) EventLog("ad_view20");
    }

    public void OnRewardedAdCnt(string sResult)
    {
        if (sResult == kqAdsMng.Close)
        {
            GameSnd.OnEnterForegroundMusic();
            EndOwnInterruption();
        }
        else if (sResult == kqAdsMng.Ok)
        {
            kqAFlyerMng.inst?.Log("ad_reward", DefaultStage + 1);
            int before = Prefs.GetInt("RewardAdCnt", 0);
            Prefs.SetInt("RewardAdCnt", before + 1);
            if (before == 4) EventLog("ad_reward05");
            else if (before == 9) EventLog("ad_reward10");
            if (Player.inst is { } player) player.xAdReward.AsInt += 1;
        }
    }

    public void OnShowVideoAd()
    {
        EventLog("af_ad_view");
        if (Player.inst is { } player) player.xAdView.AsInt += 1;
    }

    /// <summary>
    /// An in-game ad or purchase confirmation ended while the game stayed in front: the music paused for it
    /// comes back and the "left for its own reason" mark is cleared, as no return will clear it.
    /// </summary>
    public void EndOwnInterruption()
    {
        if (m_bMode || !m_bClickBackground) return;
        m_bClickBackground = false;
        GameSnd.OnEnterForegroundMusic();
    }

    void OnPurchaseEnded(string sResult, string sProductID) => EndOwnInterruption();

    // ---- quitting ----

    public bool WantsToQuit()
    {
        if (!m_bQuit) QuitSave();
        return true;
    }

    /// <summary>The quit popup's path: notifications scheduled, the board and the player saved, then quit allowed.</summary>
    public void QuitSave()
    {
        if (m_bQuit) return;
        m_nQuitRef = 99;
        m_bQuit = true;
        kqLocalNotiMng.inst?.CancelAllNotifications();
        SetLocalPush();
        EventLog("quit");
        RaiseBackGroundMode();
        Player.inst?.Save();
    }

    protected override void OnApplicationQuit()
    {
        if (m_bQuit) return;
        QuitSave();
    }

    public void OnQuit()
    {
        m_nQuitRef--;
        if (m_nQuitRef > 0) return;
        QuitSave();
        m_nQuitRef = 99;
        Application.RequestQuit();
    }

    // ---- the notification schedule ----

    public void SetLocalPush()
    {
        if (!QLBool("localpush", true) || Player.inst is { } p && p.xOptPush.AsInt == 0) return;
        var noti = kqLocalNotiMng.inst;
        if (noti == null) return;
        string title = Text("GAME_NAME") + " - " + Text("GAME_MISSION");
        Guard.Run(() => checkLocalPush(noti, title), "Main.checkLocalPush");
        m_listDays ??= ReminderSchedule.AvailableTexts(i => Text("LPUSH_BODY" + i));
        if (m_listDays.Count == 0) return;
        var texts = ReminderSchedule.TextPerDay(m_listDays, QLInt("localpush_day", 7));
        var now = kqDateTime.GetTime();
        for (int d = 0; d < texts.Length; d++)
            noti.SendPush(ChannelReminder, title, Text("LPUSH_BODY" + texts[d]), "app_icon_id", "app_large_icon_id", now.AddDays(d + 1));
    }

    public void checkLocalPush() => checkLocalPush(kqLocalNotiMng.inst, Text("GAME_NAME") + " - " + Text("GAME_MISSION"));

    void checkLocalPush(kqLocalNotiMng? noti, string title)
    {
        var table = GameDataManager.inst?.LocalPushManager;
        if (noti == null || table == null || Player.inst is not { } player) return;
        var now = kqDateTime.GetTime();
        for (int i = table.Count - 1; i >= 0; i--)
        {
            var row = table[i];
            double seconds = row.ID switch
            {
                "energy_full" => player.Energy?.GetRemainChargeTime() ?? 0,
                "chestbox_complete" => ChestRemainSeconds(),
                _ => -1,
            };
            if (!ReminderSchedule.WorthScheduling(seconds)) continue;
            noti.SendPush(ChannelEvent, title, Text("LPUSH_" + row.ID), row.SmallIcon, row.LargeIcon, now.AddSeconds(seconds));
        }
    }

    /// <summary>Seconds left on the board's running chest; the board screen answers it.</summary>
    public static Func<double> ChestRemainTime { get; set; } = () => 0;

    static double ChestRemainSeconds() => ChestRemainTime();

    static int DefaultStage => Player.inst?.GetDefaultStage() ?? Engine.Platform.Prefs.GetInt("defaultTheme", 0);

    static string Text(string key) => kqLangMng.inst?.GetText(key, "") ?? "";
}
