using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Ads on the desktop are simulated in the game: a shown ad is a <see cref="SimulatedAd"/> with a countdown,
/// drawn by the <see cref="View"/> the UI layer provides. A rewarded video that ran to its end reports the
/// reward, then the close. Settings: "ads.enabled" (default true), "ads.rewarded_seconds" (5),
/// "ads.interstitial_seconds" (3).
/// </summary>
public sealed class DesktopAds : IAdService
{
    readonly Dictionary<BannerKind, bool> _banners = new() { [BannerKind.Smart] = false, [BannerKind.Rectangle] = false };
    bool _interstitialLoaded;

    public bool Enabled { get; set; } = Settings.GetBool("ads.enabled", true);
    public float RewardedSeconds { get; set; } = Settings.GetFloat("ads.rewarded_seconds", 5f);
    public float InterstitialSeconds { get; set; } = Settings.GetFloat("ads.interstitial_seconds", 3f);

    /// <summary>Draws the ads; without one, ads close themselves when their countdown ends.</summary>
    public ISimulatedAdView? View { get; set; }

    /// <summary>The ad on screen, or null.</summary>
    public SimulatedAd? Current { get; private set; }

    public bool IsInitialized { get; private set; }
    public bool IsRewardedAvailable => IsInitialized && Enabled && Current == null;
    public bool IsInterstitialReady => IsInitialized && _interstitialLoaded && Current == null;

    public event Action<AdEvent>? Event;

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (Enabled) Raise(new AdEvent(AdEventKind.RewardedAvailabilityChanged, Available: true));
    }

    public void LoadInterstitial()
    {
        if (!IsInitialized) return;
        _interstitialLoaded = Enabled;
        Raise(Enabled ? new AdEvent(AdEventKind.InterstitialReady) : new AdEvent(AdEventKind.InterstitialLoadFailed, Error: "ads are switched off"));
    }

    public bool ShowRewarded(string placement)
    {
        if (!IsRewardedAvailable) return false;
        Show(AdFormat.Rewarded, placement, RewardedSeconds);
        Raise(new AdEvent(AdEventKind.RewardedAvailabilityChanged, Available: false));
        Raise(new AdEvent(AdEventKind.RewardedOpened));
        return true;
    }

    public bool ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady) return false;
        _interstitialLoaded = false;
        Show(AdFormat.Interstitial, placement, InterstitialSeconds);
        Raise(new AdEvent(AdEventKind.InterstitialOpened));
        return true;
    }

    void Show(AdFormat format, string placement, float seconds)
    {
        var ad = new SimulatedAd(format, placement, seconds, closesItself: View == null, Closed);
        Current = ad;
        if (World.HasCurrent) World.Current.AddSystem(ad);
        if (View != null) Guard.Run(View.ShowAd, ad, "ads: view ShowAd");
        else Log.Debug($"ads: simulated {format} ad '{placement}' for {seconds} s (no view: it closes itself)");
    }

    void Closed(SimulatedAd ad)
    {
        if (World.HasCurrent) World.Current.RemoveSystem(ad);
        if (View != null) Guard.Run(View.HideAd, ad, "ads: view HideAd");
        Current = null;
        if (ad.Format == AdFormat.Rewarded)
        {
            Raise(new AdEvent(AdEventKind.RewardedRewarded));
            Raise(new AdEvent(AdEventKind.RewardedClosed));
            if (IsRewardedAvailable) Raise(new AdEvent(AdEventKind.RewardedAvailabilityChanged, Available: true));
        }
        else Raise(new AdEvent(AdEventKind.InterstitialClosed));
    }

    public void SetBanner(BannerKind kind, bool visible)
    {
        if (_banners[kind] == visible) return;
        _banners[kind] = visible;
        if (View != null) Guard.Run(() => View.SetBanner(kind, visible), "ads: view SetBanner");
    }

    public bool IsBannerVisible(BannerKind kind) => _banners[kind];

    /// <summary>The view reports a click on the banner.</summary>
    public void ClickBanner() => Raise(new AdEvent(AdEventKind.BannerClicked));

    void Raise(AdEvent e) => Guard.Run(() => Event?.Invoke(e), $"ads: {e.Kind} listener");
}
