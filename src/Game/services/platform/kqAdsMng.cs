/*
 * Wraps the platform's ad service behind show methods and word events. InitAdmobAd has to run
 * first: it picks the ad ids, subscribes OnAdEvent and sets up the formats that have an id, and
 * the show methods do nothing for a format that is not set up. For closes and rewards OnAdEvent
 * only sets flags and schedules OnRewardApply, which raises the events and clears the flags. A
 * video pays out only after both its reward report and its close, counted in m_nRewardAdRefCnt.
 * Banners run apart from this, with m_bBanner naming the current kind.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// The game's one door to advertising: the bottom banner, interstitials and rewarded videos. The network's
/// many reports become a few words, applied a moment later by a delayed call: <see cref="OnRewardedAd"/>
/// "Loaded", "Ok" or "Close"; <see cref="OnInterstitialAd"/> "Close".
/// </summary>
public sealed class kqAdsMng : Behaviour
{
    public const string Loaded = "Loaded", Ok = "Ok", Close = "Close";

    /// <summary>Longest wait, in seconds, between two retries after a failure.</summary>
    public const int MaxRetryDelay = 180;

    const float RewardApplyDelay = 0.2f, InterstitialApplyDelay = 0.1f, StopLoadingDelay = 5f, OpenedStopLoadingDelay = 1f;

    public static kqAdsMng? inst => OneInstance<kqAdsMng>.Current;

    public bool TestAds = Settings.GetBool("ads.test", true);
    public AdsID TestAdsID = AdsID.Test;
    public AdsID AndroidAdsID = AdsID.FromSettings();

    public event Action? OnInitSuccessAd;
    public event Action<string>? OnRewardedAd;
    public event Action<string>? OnInterstitialAd;
    public Action? OnRewardedStopLoading;
    public Action? OnInterstitialStopLoading;
    public event Action? OnShowAd;
    public event Action? OnShowVideoAd;

    /// <summary>
    /// Reports still missing before the reward is earned: ShowRewardedAd sets 2, and the reward
    /// report and the close take one each, in either order.
    /// </summary>
    int m_nRewardAdRefCnt;
    /// <summary>
    /// Despite their names, this field and m_nRewardAdFailCnt hold the seconds to wait before the
    /// next retry, not a number of failures. Both are 0 until InitAdmobAd runs.
    /// </summary>
    int m_nInterstitialAdFailCnt;
    int m_nRewardAdFailCnt;
    AdsID m_adsID = AdsID.Test;
    bool m_bSmartBanner, m_bRectBanner;
    bool m_bRewardClosed, m_bRewardOk, m_bInterstitialAdClosed;
    bool m_bCreate;
    bool m_bInitBanner, m_bInitRectBanner, m_bInitInterstitial, m_bInitReward;
    /// <summary>
    /// True while the smart banner is the current kind, false for the rectangle. Whether a banner
    /// is visible is kept apart, in m_bSmartBanner and m_bRectBanner.
    /// </summary>
    bool m_bBanner = true;
    bool m_bDuplicate;

    // the current show's first close; later ones of the same show are ignored
    bool m_bRewardCloseSeen;

    // who was listening when the video started: a reward that comes after "Close" still reaches them
    Delegate[] m_askers = [];

    /// <summary>
    /// Null until InitAdmobAd; kept so that OnDestroy unsubscribes from the same object that was
    /// subscribed to.
    /// </summary>
    IAdService? m_service;

    static IAdService Ads => PlatformServices.Ads;

    public bool IsCreated => m_bCreate;
    public int RewardRetryDelay => m_nRewardAdFailCnt;
    public int InterstitialRetryDelay => m_nInterstitialAdFailCnt;

    protected override void Awake()
    {
        if (!OneInstance<kqAdsMng>.Claim(this, live => live.ClearSubscriptions()))
        {
            // Makes OnDestroy return at once, so a rejected second instance neither hides the
            // banners nor releases the claim.
            m_bDuplicate = true;
            return;
        }
        ClearSubscriptions();
        m_bRewardClosed = m_bRewardOk = m_bInterstitialAdClosed = false;
    }

    /// <summary>
    /// Drops the result and stop-loading listeners, and m_askers with them, or a late reward would
    /// still reach the old ones. OnInitSuccessAd, OnShowAd and OnShowVideoAd keep their
    /// subscribers.
    /// </summary>
    void ClearSubscriptions()
    {
        OnRewardedAd = null;
        OnInterstitialAd = null;
        OnRewardedStopLoading = null;
        OnInterstitialStopLoading = null;
        m_askers = [];
    }

    protected override void OnDestroy()
    {
        if (m_bDuplicate) return;
        if (m_service != null)
        {
            m_service.Event -= OnAdEvent;
            if (m_bInitBanner || m_bInitRectBanner)
            {
                m_service.SetBanner(BannerKind.Smart, false);
                m_service.SetBanner(BannerKind.Rectangle, false);
            }
        }
        OneInstance<kqAdsMng>.Release(this);
    }

    // ---- start-up ----

    /// <summary>
    /// Starts the ads once. The argument is not read: consent comes from the player's stored choice, so a
    /// player in the EEA who has not accepted gets non-personalised ads.
    /// </summary>
    public void InitAdmobAd(bool bEEAUser)
    {
        if (m_bCreate) return;
        m_bCreate = true;
        // Decided once: m_bCreate stops a second run, so changing TestAds or either id set after
        // this has no effect.
        m_adsID = TestAds ? TestAdsID : AndroidAdsID;

        m_service = Ads;
        // Subscribed before Initialize, so a report raised inside that call is not missed.
        m_service.Event += OnAdEvent;
        m_service.UserConsent = EEAConsent.HasStoredConsent();
        m_service.Initialize();

        // counts first: a network may answer inside the set-up calls
        m_nRewardAdFailCnt = 2;
        m_nRewardAdRefCnt = 2;
        m_nInterstitialAdFailCnt = 1;

        InitSmartBanner();
        InitInterstitialAd();
        InitRewardAd();
        Callbacks.Raise(OnInitSuccessAd, "kqAdsMng.OnInitSuccessAd");
    }

    /// <summary>Withdraws ad consent.</summary>
    public void ResetGDPR() => Ads.UserConsent = false;

    // ---- banners ----

    void InitSmartBanner()
    {
        if (m_adsID.BannerID.Length == 0) return;
        // Set to true only so that ShowSmartBanner(false) below does not return early as "already
        // hidden"; that call sets it back to false.
        m_bSmartBanner = true;
        m_bInitBanner = true;
        Ads.SetBanner(BannerKind.Rectangle, false);
        Ads.SetBanner(BannerKind.Smart, false);
        ShowSmartBanner(false);
    }

    void InitRectBanner()
    {
        if (m_adsID.RectID.Length == 0) return;
        Ads.SetBanner(BannerKind.Smart, false);
        Ads.SetBanner(BannerKind.Rectangle, false);
        m_bRectBanner = false;
        m_bInitRectBanner = true;
    }

    public void ShowSmartBanner(bool bActive)
    {
        if (!m_bInitBanner || bActive == m_bSmartBanner) return;
        if (!m_bBanner)
        {
            // Must come before InitSmartBanner, which calls ShowSmartBanner again: with m_bBanner
            // still false the two would call each other without end.
            m_bBanner = true;
            InitSmartBanner();
        }
        Ads.SetBanner(BannerKind.Smart, false);
        if (bActive) Ads.SetBanner(BannerKind.Smart, true);
        m_bSmartBanner = bActive;
    }

    /// <summary>
    /// Has no effect until checkChangeBanner(false) has run InitRectBanner with a non-empty RectID,
    /// because start-up prepares the smart banner alone.
    /// </summary>
    public void ShowRectBanner(bool bActive)
    {
        if (!m_bInitRectBanner || bActive == m_bRectBanner) return;
        if (m_bBanner)
        {
            m_bBanner = false;
            InitRectBanner();
        }
        Ads.SetBanner(BannerKind.Rectangle, false);
        if (bActive) Ads.SetBanner(BannerKind.Rectangle, true);
        m_bRectBanner = bActive;
    }

    public void checkChangeBanner(bool bBanner)
    {
        if (bBanner == m_bBanner) return;
        if (bBanner) InitSmartBanner(); else InitRectBanner();
        m_bBanner = bBanner;
    }

    /// <summary>The area a rectangle banner takes on a screen of width <paramref name="fW"/>.</summary>
    public static Vector2 GetRectBannerSize(float fW, float fH) => new(0.8f * fW, 0.7f * fW);

    // ---- interstitials ----

    void InitInterstitialAd()
    {
        if (m_adsID.InterstitialID.Length == 0) return;
        Ads.LoadInterstitial();
        m_bInitInterstitial = true;
    }

    public bool IsInterstitialAdLoaded() => m_bInitInterstitial && Online && Ads.IsInterstitialReady;

    /// <summary>
    /// False means that nothing was shown and no "Close" will follow from this call. If the format
    /// is set up but no ad can be shown now, a new load is requested for a later try.
    /// </summary>
    public bool ShowInterstitial()
    {
        if (!m_bInitInterstitial) return false;
        m_bInterstitialAdClosed = false;
        if (!IsInterstitialAdLoaded())
        {
            InitInterstitialAd();
            return false;
        }
        // Fallback in case the network stays silent: the stop-loading callback comes after 5 s. An
        // opened report replaces this timer with one of 1 s, and a close report cancels it.
        Invoke(nameof(InterstitialStopLoading), StopLoadingDelay);
        Ads.ShowInterstitial(m_adsID.InterstitialID);
        Callbacks.Raise(OnShowAd, "kqAdsMng.OnShowAd");
        return true;
    }

    public void InterstitialStopLoading()
    {
        CancelInvoke(nameof(InterstitialStopLoading));
        Callbacks.Raise(OnInterstitialStopLoading, "kqAdsMng.OnInterstitialStopLoading");
    }

    // ---- rewarded videos ----

    void InitRewardAd()
    {
        // Only marks the format as usable and sends no load request; whether a video is there is
        // read from the service in IsRewardAdLoaded.
        if (m_adsID.RewardID.Length == 0) return;
        m_bInitReward = true;
    }

    public bool IsRewardAdLoaded() => m_bInitReward && Online && Ads.IsRewardedAvailable;

    public bool ShowRewardedAd()
    {
        if (!IsRewardAdLoaded()) return false;
        m_bRewardClosed = false;
        m_bRewardOk = false;
        m_bRewardCloseSeen = false;
        Invoke(nameof(RewardedStopLoading), StopLoadingDelay);
        // The count and the list of askers are set before ShowRewarded, so reports raised inside
        // that call already find the state of this show.
        m_nRewardAdRefCnt = 2;
        m_askers = OnRewardedAd?.GetInvocationList() ?? [];
        Ads.ShowRewarded(m_adsID.RewardID);
        Callbacks.Raise(OnShowAd, "kqAdsMng.OnShowAd");
        return true;
    }

    public void RewardedStopLoading()
    {
        CancelInvoke(nameof(RewardedStopLoading));
        Callbacks.Raise(OnRewardedStopLoading, "kqAdsMng.OnRewardedStopLoading");
    }

    /// <summary>Ends a pending video as closed and earned.</summary>
    public void RewardedStopLoading2()
    {
        RewardedStopLoading();
        // Two timers 10 ms apart keep "Close" ahead of "Ok". Both raise the words directly,
        // without the flags or the report count.
        Invoke(nameof(ApplyForcedClose), 0.2f);
        Invoke(nameof(ApplyForcedOk), 0.21f);
    }

    void ApplyForcedClose() => RaiseRewarded(Close);
    void ApplyForcedOk() => RaiseReward();

    public void ToggleAd(bool bActive) { }
    public void loadRewardAd() { }
    public void initBannerAd() { }

    // ---- the network's reports ----

    void OnAdEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.RewardedAvailabilityChanged: OnRewardedAvailability(e.Available); break;
            case AdEventKind.RewardedOpened: Callbacks.Raise(OnShowVideoAd, "kqAdsMng.OnShowVideoAd"); break;
            case AdEventKind.RewardedRewarded: CountRewardEvent(); break;
            case AdEventKind.RewardedClosed: OnRewardedClosed(); break;
            case AdEventKind.RewardedShowFailed:
                // A failed show ends as "Close" and leaves the count alone, so by itself it never
                // leads to "Ok". While the flag is set, OnRewardedClosed ignores a close report
                // for the same show.
                m_bRewardClosed = true;
                Invoke(nameof(OnRewardApply), RewardApplyDelay);
                break;
            case AdEventKind.InterstitialReady: m_nInterstitialAdFailCnt = 2; break;
            case AdEventKind.InterstitialLoadFailed: OnInterstitialLoadFailed(e.Error); break;
            case AdEventKind.InterstitialOpened:
                CancelInvoke(nameof(InterstitialStopLoading));
                Invoke(nameof(InterstitialStopLoading), OpenedStopLoadingDelay);
                break;
            case AdEventKind.InterstitialClosed:
                CancelInvoke(nameof(InterstitialStopLoading));
                m_bInterstitialAdClosed = true;
                Invoke(nameof(OnRewardApply), InterstitialApplyDelay);
                break;
            case AdEventKind.InterstitialShowFailed:
                m_bInterstitialAdClosed = true;
                Invoke(nameof(OnRewardApply), InterstitialApplyDelay);
                break;
            case AdEventKind.BannerClicked: Callbacks.Raise(OnShowAd, "kqAdsMng.OnShowAd"); break;
        }
    }

    void OnRewardedAvailability(bool available)
    {
        Log.Debug($"ads: rewarded video available: {available}");
        if (available)
        {
            RaiseRewarded(Loaded);
            m_nRewardAdFailCnt = 2;
            return;
        }
        // With no video becoming available in between, the waits are 2, 4, 6 seconds and so on;
        // the next available report sets the delay back to 2.
        Invoke(nameof(InitRewardAd), m_nRewardAdFailCnt);
        m_nRewardAdFailCnt = NextRewardRetryDelay(m_nRewardAdFailCnt);
    }

    void OnInterstitialLoadFailed(string error)
    {
        Log.Debug($"ads: interstitial load failed: {error}");
        // The first failure after start-up waits 1 s, the next ones 2 s and 3 s; once an ad has
        // been ready, the count starts again from 2.
        Invoke(nameof(InitInterstitialAd), m_nInterstitialAdFailCnt);
        m_nInterstitialAdFailCnt = NextInterstitialRetryDelay(m_nInterstitialAdFailCnt);
    }

    /// <summary>The rewarded retry delay grows by 2 s, then by 1 s from 179, and stops at <see cref="MaxRetryDelay"/>.</summary>
    public static int NextRewardRetryDelay(int delay)
    {
        // 178 becomes 179 and then 180; 179 becomes 180 and skips the second step; 180 becomes 181
        // and is cut back to 180.
        delay++;
        if (delay <= MaxRetryDelay - 1) delay++;
        return Math.Min(delay, MaxRetryDelay);
    }

    /// <summary>The interstitial retry delay grows by 1 s up to <see cref="MaxRetryDelay"/>.</summary>
    public static int NextInterstitialRetryDelay(int delay) => delay <= MaxRetryDelay - 1 ? delay + 1 : delay;

    void CountRewardEvent()
    {
        // The old value is compared: the first report finds 2 and leaves 1, the second finds 1 and
        // earns the reward, and further ones find 0 or less and are ignored.
        if (m_nRewardAdRefCnt-- != 1) return;
        m_bRewardOk = true;
        Invoke(nameof(OnRewardApply), RewardApplyDelay);
    }

    void OnRewardedClosed()
    {
        // Both flags are needed: OnRewardApply clears m_bRewardClosed, and without
        // m_bRewardCloseSeen a repeated close after that would raise "Close" again and could be
        // counted as the missing reward report.
        if (m_bRewardCloseSeen || m_bRewardClosed) return;
        m_bRewardCloseSeen = true;
        CancelInvoke(nameof(RewardedStopLoading));
        m_bRewardClosed = true;
        Invoke(nameof(OnRewardApply), RewardApplyDelay);
        CountRewardEvent();
    }

    /// <summary>Delivers the results that arrived since the last step.</summary>
    void OnRewardApply()
    {
        // "Close" is raised first, so when both results are waiting a listener hears "Close" and
        // then "Ok". Several timers may end here for one show; a call that finds no flag set does
        // nothing.
        if (m_bRewardClosed)
        {
            RaiseRewarded(Close);
            m_bRewardClosed = false;
            InitRewardAd();
        }
        if (m_bRewardOk)
        {
            m_bRewardOk = false;
            RaiseReward();
        }
        if (m_bInterstitialAdClosed)
        {
            m_bInterstitialAdClosed = false;
            Callbacks.Raise(OnInterstitialAd, Close, "kqAdsMng.OnInterstitialAd");
            InitInterstitialAd();
        }
    }

    void RaiseRewarded(string word) => Callbacks.Raise(OnRewardedAd, word, "kqAdsMng.OnRewardedAd");

    // "Ok" goes to today's subscribers and to those who were listening when the video started
    void RaiseReward()
    {
        var listeners = new List<Delegate>(OnRewardedAd?.GetInvocationList() ?? []);
        // Example: A and B listen when the video starts, then A leaves and C joins; "Ok" goes to
        // B, C and A. Delegates compare by target and method, so a listener in both lists is not
        // added again.
        foreach (var asker in m_askers)
            if (!listeners.Contains(asker)) listeners.Add(asker);
        // Emptied before the handlers run: one of them may start the next video, and clearing
        // afterwards would wipe the askers stored for that show.
        m_askers = [];
        foreach (var d in listeners) Guard.Run((Action<string>)d, Ok, "kqAdsMng.OnRewardedAd");
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Results whose flags are still set when the player returns to the game are delivered
        // shortly after; with none waiting the call has no effect.
        if (!paused) Invoke(nameof(OnRewardApply), RewardApplyDelay);
    }

    static bool Online => DeviceInfo.InternetReachability != Reachability.NotReachable;
}
